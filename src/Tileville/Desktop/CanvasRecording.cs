using Quilbex.Engine;

namespace Tileville.Desktop;

/// <summary>
/// A frame's canvas drawing, gathered before anything is drawn, to be replayed onto the window after the scene. It
/// finds the dimming veil a modal panel spreads over the screen (the last plain quad over the whole canvas): a
/// software GL blends such a quad over every pixel of the window, at about the cost of the rest of the canvas. The
/// veil is left out instead, and folded into the colours of all that lies under it, the scene included
/// (<see cref="Tileville.Desktop.Veil"/>): under alpha blending the pixels come out the same.
/// </summary>
internal sealed class CanvasRecording : ICanvasRenderer
{
    private readonly List<Command> _commands = [];
    private readonly CanvasBatchOrder _batching = new();
    private readonly List<int> _order = [];
    private int _clipDepth;
    private int _veilAt = -1;

    /// <summary>The veil the scene and the canvas under it are drawn with (<see cref="Veil.None"/> without one).</summary>
    public Veil Veil { get; private set; } = Veil.None;

    /// <summary>Gathers what <paramref name="draw"/> draws, forgetting the last frame's.</summary>
    public void Record(Action<ICanvasRenderer> draw)
    {
        _commands.Clear();
        _clipDepth = 0;
        _veilAt = -1;
        Veil = Veil.None;
        draw(this);
    }

    /// <summary>
    /// Draws what was gathered onto <paramref name="canvas"/>: the veil left out, folded into what lies under it, and
    /// the draws between two changes of clip (or the veil) in <see cref="CanvasBatchOrder"/>.
    /// </summary>
    public void Replay(RaylibCanvasRenderer canvas)
    {
        _order.Clear();
        var runStart = 0;
        for (var i = 0; i <= _commands.Count; i++)
        {
            if (i < _commands.Count && i != _veilAt && _commands[i] is { Kind: not (Kind.PushClip or Kind.PopClip) } draw)
            {
                _batching.Add(BatchDraw(draw, canvas));
                continue;
            }

            _batching.Flush(_order, runStart);
            if (i < _commands.Count) _order.Add(i);
            runStart = i + 1;
        }

        foreach (var i in _order)
        {
            if (i == _veilAt) continue;
            canvas.Veil = i < _veilAt ? Veil : Veil.None;
            var c = _commands[i];
            switch (c.Kind)
            {
                case Kind.Sprite:
                    canvas.DrawSprite(c.Sprite, c.Quad, c.Color, c.Fill, c.Sliced);
                    break;
                case Kind.RoundedRect:
                    canvas.DrawRoundedRect(c.Quad, c.Color, c.CornerRadius);
                    break;
                case Kind.Text:
                    canvas.DrawText(c.Text!);
                    break;
                case Kind.PushClip:
                    canvas.PushClip(c.Clip);
                    break;
                case Kind.PopClip:
                    canvas.PopClip();
                    break;
            }
        }

        canvas.Veil = Veil.None;
    }

    private static CanvasBatchOrder.Draw BatchDraw(Command c, RaylibCanvasRenderer canvas) => c.Kind switch
    {
        Kind.Text => new(canvas.TextBounds(c.Text!), canvas.TextBatchKey(c.Text!)),
        Kind.RoundedRect => new(RaylibCanvasRenderer.Bounds(c.Quad), canvas.RoundedBatchKey),
        _ => new(RaylibCanvasRenderer.Bounds(c.Quad), canvas.SpriteBatchKey(c.Sprite, c.Fill)),
    };

    public void DrawSprite(Sprite? sprite, Quad quad, Color tint, ImageFill? fill = null, bool sliced = false)
    {
        if (sprite is null && fill is null && IsVeil(quad, tint))
        {
            _veilAt = _commands.Count;
            Veil = Veil.Of(tint);
        }

        _commands.Add(new Command(Kind.Sprite, quad, tint) { Sprite = sprite, Fill = fill, Sliced = sliced });
    }

    public void DrawRoundedRect(Quad quad, Color color, float cornerRadius) =>
        _commands.Add(new Command(Kind.RoundedRect, quad, color) { CornerRadius = cornerRadius });

    public void DrawText(TextDraw text) => _commands.Add(new Command(Kind.Text, text.Area, default) { Text = text });

    public void PushClip(RectF area)
    {
        _clipDepth++;
        _commands.Add(new Command(Kind.PushClip, default, default) { Clip = area });
    }

    public void PopClip()
    {
        _clipDepth = Math.Max(0, _clipDepth - 1);
        _commands.Add(new Command(Kind.PopClip, default, default));
    }

    /// <summary>Over the whole canvas, unturned and not clipped: what blends one colour over every pixel.</summary>
    private bool IsVeil(Quad quad, Color tint) =>
        _clipDepth == 0 && tint.A > 0 && quad.RotationDegrees == 0
        && quad.Min is { X: <= 0, Y: <= 0 } && quad.Max.X >= Letterbox.CanvasWidth && quad.Max.Y >= Letterbox.CanvasHeight;

    private enum Kind
    {
        Sprite,
        RoundedRect,
        Text,
        PushClip,
        PopClip,
    }

    private readonly record struct Command(Kind Kind, Quad Quad, Color Color)
    {
        public Sprite? Sprite { get; init; }
        public ImageFill? Fill { get; init; }
        public bool Sliced { get; init; }
        public float CornerRadius { get; init; }
        public TextDraw? Text { get; init; }
        public RectF Clip { get; init; }
    }
}
