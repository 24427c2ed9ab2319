namespace Quilbex.Engine;

/// <summary>
/// Draws every active canvas of a world, lowest sort order first; within a canvas depth first in
/// hierarchy order, so later siblings land on top. Rect masks clip their subtree and canvas groups
/// fade theirs. Runs every frame on the main thread and allocates nothing in the steady state.
/// </summary>
public static class CanvasRenderPass
{
    private static readonly List<Canvas> Canvases = [];
    private static readonly FadingRenderer Fader = new();

    public static void Render(World world, ICanvasRenderer renderer)
    {
        Canvas.CollectSorted(world, Canvases);
        Fader.Inner = renderer;
        try
        {
            foreach (var canvas in Canvases) DrawNode(canvas.Node, 1f);
        }
        finally
        {
            Fader.Inner = null;
            Canvases.Clear();
        }
    }

    private static void DrawNode(Node node, float alpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0f) return;

        var mask = node.GetComponent<RectMask>();
        var clipped = mask is { Enabled: true };
        if (clipped) Fader.PushClip(mask!.ClipRect);
        Fader.Alpha = alpha;

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IUiGraphic graphic && components[i].IsActiveAndEnabled) graphic.Draw(Fader);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], alpha);
            Fader.Alpha = alpha;
        }

        if (clipped) Fader.PopClip();
    }

    /// <summary>Passes drawing on with the current canvas-group alpha applied.</summary>
    private sealed class FadingRenderer : ICanvasRenderer
    {
        public ICanvasRenderer? Inner { get; set; }
        public float Alpha { get; set; } = 1f;

        private ICanvasRenderer Target => Inner ?? throw new InvalidOperationException("Not rendering.");

        public void DrawSprite(Sprite? sprite, Quad quad, Color tint, ImageFill? fill = null, bool sliced = false) =>
            Target.DrawSprite(sprite, quad, UiColor.Fade(tint, Alpha), fill, sliced);

        public void DrawRoundedRect(Quad quad, Color color, float cornerRadius) =>
            Target.DrawRoundedRect(quad, UiColor.Fade(color, Alpha), cornerRadius);

        public void DrawText(TextDraw text)
        {
            if (Alpha >= 1f)
            {
                Target.DrawText(text);
                return;
            }

            var runs = new TextRun[text.Runs.Count];
            for (var i = 0; i < runs.Length; i++) runs[i] = text.Runs[i] with { Color = UiColor.Fade(text.Runs[i].Color, Alpha) };
            Target.DrawText(text with
            {
                Runs = runs,
                OutlineColor = text.OutlineColor is { } o ? UiColor.Fade(o, Alpha) : null,
            });
        }

        public void PushClip(RectF area) => Target.PushClip(area);

        public void PopClip() => Target.PopClip();
    }
}
