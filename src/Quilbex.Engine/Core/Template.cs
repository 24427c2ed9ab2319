namespace Quilbex.Engine;

/// <summary>A named factory that builds a subtree; what a prefab is to other engines.</summary>
public sealed class Template(string name, Action<Node> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a new node named after the template under <paramref name="parent"/> and returns it.</summary>
    public Node Instantiate(World world, Node? parent = null)
    {
        // Built under a hidden staging node, so Awake/OnEnable run once the whole subtree exists,
        // and a builder that hides its root keeps it hidden.
        var node = new Node(world, Name, world.StagingNode);
        build(node);
        node.SetParent(parent);
        return node;
    }

    public Node Instantiate(Node? parent = null) => Instantiate(World.Current, parent);
}
