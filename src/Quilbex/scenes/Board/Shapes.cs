using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>Small helpers that put unit shapes on nodes, so the models read as lists of parts.</summary>
internal static class Shapes
{
    /// <summary>Adds a shape to <paramref name="node"/> itself, centred at <paramref name="centre"/> in its local space.</summary>
    public static ShapeRenderer Add(Node node, ShapeKind kind, Color color, Vector3 size, Vector3 centre) =>
        node.AddComponent(new ShapeRenderer { Kind = kind, Color = color, Size = size, Offset = centre });

    /// <summary>A child node carrying one shape at its origin, for parts that are turned or shown on their own.</summary>
    public static Node Part(Node parent, string name, ShapeKind kind, Color color, Vector3 size, Vector3 position, Vector3 euler = default)
    {
        var node = new Node(parent.World, name, parent) { LocalPosition = position, LocalEulerAngles = euler };
        node.AddComponent(new ShapeRenderer { Kind = kind, Color = color, Size = size });
        return node;
    }

    /// <summary>An empty child node, to group parts.</summary>
    public static Node Group(Node parent, string name, Vector3 position = default, Vector3 euler = default) =>
        new(parent.World, name, parent) { LocalPosition = position, LocalEulerAngles = euler };

    /// <summary>A round tree: trunk and a ball of leaves, standing on the node's origin.</summary>
    public static Node RoundTree(Node parent, string name, Vector3 position, float height, Color leaves)
    {
        var tree = Group(parent, name, position);
        Add(tree, ShapeKind.Cylinder, BoardPalette.Trunk, new Vector3(0.03f, height * 0.45f, 0.03f), new Vector3(0, height * 0.225f, 0));
        Add(tree, ShapeKind.Sphere, leaves, new Vector3(height * 0.6f), new Vector3(0, height * 0.68f, 0));
        return tree;
    }

    /// <summary>A pine: trunk and two stacked cones.</summary>
    public static Node PineTree(Node parent, string name, Vector3 position, float height, Color leaves)
    {
        var tree = Group(parent, name, position);
        Add(tree, ShapeKind.Cylinder, BoardPalette.Trunk, new Vector3(0.03f, height * 0.3f, 0.03f), new Vector3(0, height * 0.15f, 0));
        Add(tree, ShapeKind.Cone, leaves, new Vector3(height * 0.55f, height * 0.5f, height * 0.55f), new Vector3(0, height * 0.45f, 0));
        Add(tree, ShapeKind.Cone, leaves, new Vector3(height * 0.42f, height * 0.42f, height * 0.42f), new Vector3(0, height * 0.75f, 0));
        return tree;
    }
}
