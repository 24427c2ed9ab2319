using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>
/// A service that lives for the whole process: created on first use on its own node, named after T,
/// that survives scene loads. It never adopts a T placed in a scene by hand.
/// </summary>
public abstract class SingletonNode<T> : Component where T : SingletonNode<T>, new()
{
    protected static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed || _instance.Node.IsDestroyed)
            {
                var world = World.Current;
                var node = new Node(world, typeof(T).Name);
                world.DontDestroyOnLoad(node);
                _instance = node.AddComponent<T>();
            }

            return _instance;
        }
    }
}
