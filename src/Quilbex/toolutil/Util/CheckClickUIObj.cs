using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>A canvas that takes part in "is the pointer over the interface" checks.</summary>
public sealed class UIObjectMask : Component
{
    internal static readonly List<UIObjectMask> Registered = [];

    protected override void Awake() => Registered.Add(this);

    protected override void OnDestroy() => Registered.Remove(this);
}

/// <summary>Tells whether the pointer is over an interface element of a registered canvas.</summary>
public static class CheckClickUIObj
{
    public static bool CheckGuiRaycastObjects() => IsOverRegistered(World.Current.Input.PointerPosition);

    /// <summary>A desktop has one pointer, which stands for both touches.</summary>
    public static bool CheckIsClickUIObj() => CheckGuiRaycastObjects();

    private static bool IsOverRegistered(Vector2 point)
    {
        var hit = World.Current.Input.EventSystem.Raycast(point);
        if (hit is null) return false;
        foreach (var mask in UIObjectMask.Registered)
        {
            if (!mask.IsDestroyed && hit.Node.Root == mask.Node.Root) return true;
        }

        return false;
    }
}
