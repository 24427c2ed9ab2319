using Quilbex.Engine;
using Tileville.Desktop.Stills;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// A frame's canvas drawing, gathered before anything is drawn, to be replayed onto the window after the scene. It
/// finds the dimming veil a modal panel spreads over the screen (the last plain quad over the whole canvas): a
/// software GL blends such a quad over every pixel of the window, at about the cost of the rest of the canvas. The
/// veil is left out instead, and folded into the colours of all that lies under it, the scene included
/// (<see cref="Tileville.Desktop.Veil"/>): under alpha blending the pixels come out the same. Runs of draws that stay
/// the same from frame to frame are shown from pictures (<see cref="CanvasStills"/>).
/// </summary>
internal sealed class CanvasRecording : ICanvasRenderer, CanvasStills.ICommands
{
    private static readonly RectF WholeCanvas = new(0, 0, Letterbox.CanvasWidth, Letterbox.CanvasHeight);

    private readonly List<Command> _commands = [];
    private readonly List<RectF> _clipBefore = []; // per command, the clip it is drawn under (before its own change)
    private readonly Stack<RectF> _clips = new();
    private readonly List<Tracked> _tracked = [];
    private readonly SteadyItems<Tracked> _steady = new();
    private readonly List<CanvasStills.Run> _runs = [];
    private readonly List<RectF> _runBounds = [];
    private readonly CanvasBatchOrder _batching = new();
    private readonly List<int> _order = [];
    private int _veilAt = -1;

    /// <summary>The veil the scene and the canvas under it are drawn with (<see cref="Veil.None"/> without one).</summary>
    public Veil Veil { get; private set; } = Veil.None;

    /// <summary>Gathers what <paramref name="draw"/> draws, forgetting the last frame's.</summary>
    public void Record(Action<ICanvasRenderer> draw)
    {
        _commands.Clear();
        _clipBefore.Clear();
        _clips.Clear();
        _veilAt = -1;
        Veil = Veil.None;
        draw(this);
    }

    /// <summary>
    /// Draws what was gathered onto <paramref name="canvas"/>: the veil left out, folded into what lies under it, the
    /// runs that have stayed the same from the pictures of <paramref name="stills"/> (without it, every draw afresh),
    /// and the draws between two changes of clip (or the veil, or a run) in <see cref="CanvasBatchOrder"/>.
    /// </summary>
    public void Replay(RaylibCanvasRenderer canvas, CanvasStills? stills)
    {
        var next = 0;
        if (stills is not null) next = ReplayRuns(canvas, stills);
        Draw(canvas, next, _commands.Count);
        canvas.Veil = Veil.None;
    }

    /// <summary>Draws the commands up to the end of the last run <paramref name="stills"/> shows; returns where that run ends.</summary>
    private int ReplayRuns(RaylibCanvasRenderer canvas, CanvasStills stills)
    {
        _tracked.Clear();
        for (var i = 0; i < _commands.Count; i++) _tracked.Add(new Tracked(_commands[i], _clipBefore[i], i < _veilAt ? Veil : Veil.None));
        _steady.Track(_tracked);
        stills.Plan(_steady.SteadyFor, _steady.Matched, _veilAt, this, _runs);
        var next = 0;
        foreach (var run in _runs)
        {
            Draw(canvas, next, run.Start);
            if (!run.Fresh)
            {
                stills.Lay(run, canvas);
                KeepClips(canvas, run.Start, run.End);
            }
            else if (stills.BeginPicture(run, canvas))
            {
                _runBounds.Clear();
                Draw(canvas, run.Start, run.End, _runBounds);
                stills.EndPicture(run, _runBounds);
                stills.Lay(run, canvas);
            }
            else
            {
                Draw(canvas, run.Start, run.End);
            }

            next = run.End;
        }

        return next;
    }

    /// <summary>Draws commands <paramref name="from"/> to <paramref name="to"/>, adding the bounds of their draws to <paramref name="bounds"/> if given.</summary>
    private void Draw(RaylibCanvasRenderer canvas, int from, int to, List<RectF>? bounds = null)
    {
        _order.Clear();
        var runStart = from;
        for (var i = from; i <= to; i++)
        {
            if (i < to && i != _veilAt && _commands[i] is { Kind: not (Kind.PushClip or Kind.PopClip) } draw)
            {
                var batchDraw = BatchDraw(draw, canvas);
                bounds?.Add(batchDraw.Bounds);
                _batching.Add(batchDraw);
                continue;
            }

            _batching.Flush(_order, runStart);
            if (i < to) _order.Add(i);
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
    }

    /// <summary>Applies the changes of clip among commands <paramref name="from"/> to <paramref name="to"/>, whose draws a picture shows.</summary>
    private void KeepClips(RaylibCanvasRenderer canvas, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            if (_commands[i].Kind == Kind.PushClip) canvas.PushClip(_commands[i].Clip);
            else if (_commands[i].Kind == Kind.PopClip) canvas.PopClip();
        }
    }

    bool CanvasStills.ICommands.IsClip(int index) => _commands[index].Kind is Kind.PushClip or Kind.PopClip;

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

        Add(new Command(Kind.Sprite, quad, tint) { Sprite = sprite, Fill = fill, Sliced = sliced });
    }

    public void DrawRoundedRect(Quad quad, Color color, float cornerRadius) =>
        Add(new Command(Kind.RoundedRect, quad, color) { CornerRadius = cornerRadius });

    public void DrawText(TextDraw text) => Add(new Command(Kind.Text, text.Area, default) { Text = text });

    public void PushClip(RectF area)
    {
        Add(new Command(Kind.PushClip, default, default) { Clip = area });
        _clips.Push(Clip.Intersect(area));
    }

    public void PopClip()
    {
        Add(new Command(Kind.PopClip, default, default));
        _clips.TryPop(out _);
    }

    private RectF Clip => _clips.TryPeek(out var clip) ? clip : WholeCanvas;

    private void Add(Command command)
    {
        _commands.Add(command);
        _clipBefore.Add(Clip);
    }

    /// <summary>Over the whole canvas, unturned and not clipped: what blends one colour over every pixel.</summary>
    private bool IsVeil(Quad quad, Color tint) =>
        _clips.Count == 0 && tint.A > 0 && quad.RotationDegrees == 0
        && quad.Min is { X: <= 0, Y: <= 0 } && quad.Max.X >= Letterbox.CanvasWidth && quad.Max.Y >= Letterbox.CanvasHeight;

    private enum Kind
    {
        Sprite,
        RoundedRect,
        Text,
        PushClip,
        PopClip,
    }

    /// <summary>A command as it comes out: with the clip it is drawn under and the veil folded into it.</summary>
    private readonly record struct Tracked(Command Command, RectF Clip, Veil Veil);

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
