using System.Numerics;

namespace Quilbex.Engine;

/// <summary>A visible UI element with a colour that pointer raycasts can hit.</summary>
public abstract class Graphic : Component, IUiGraphic
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied with <see cref="Color"/>; a selectable's colour transition drives it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether pointer raycasts stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed)
                _rect = RectTransform.Of(Node) ?? throw new InvalidOperationException($"'{Node}' has no RectTransform.");
            return _rect;
        }
    }

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => UiColor.Multiply(Color, Tint);

    public abstract void Draw(ICanvasRenderer renderer);

    /// <summary>Whether a canvas point hits this graphic (the rect, rotation and scale honoured).</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => Rect.Contains(canvasPoint);

    /// <summary>The enabled outline effect on this node, if any.</summary>
    protected Outline? ActiveOutline
    {
        get
        {
            var outline = Node.GetComponent<Outline>();
            return outline is { Enabled: true } ? outline : null;
        }
    }
}
