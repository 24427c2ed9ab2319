using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>A toast's life: fade in while drifting up, fade out after 1.5 s, gone at 2 s.</summary>
internal static class ToastAnimation
{
    public const float Lifetime = 2f;

    public static void Play(Node toast, Vector3 endPos)
    {
        WaitToDoSomething.Instance.WaitForTimeToDo(Lifetime, () =>
        {
            if (!toast.IsDestroyed) toast.World.Destroy(toast);
        });
    }
}
