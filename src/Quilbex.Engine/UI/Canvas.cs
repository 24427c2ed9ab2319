using System.Numerics;

namespace Quilbex.Engine;

/// <summary>
/// Marks a root node as a UI canvas. Its rect is fixed to the reference size with the origin at the
/// top-left, so world positions below it are canvas coordinates. Higher <see cref="SortOrder"/> draws on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Sort order of overlays that must sit above every scene canvas (open drop-down lists).</summary>
    public const int OverlaySortOrder = 30000;

    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    public int SortOrder { get; set; }

    protected override void Awake()
    {
        var rect = Node.GetOrAddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = ReferenceSize;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Fills <paramref name="into"/> with the active canvases of the world, lowest sort order first.</summary>
    internal static void CollectSorted(World world, List<Canvas> into)
    {
        into.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveSelf || root.IsDestroyed) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas is null || !canvas.IsActiveAndEnabled) continue;

            // Stable insertion: among equal sort orders, later roots draw later.
            var at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder) at--;
            into.Insert(at, canvas);
        }
    }
}
