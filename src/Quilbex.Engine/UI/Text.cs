using System.Numerics;

namespace Quilbex.Engine;

/// <summary>A text label; rich-text colour and size tags split it into runs.</summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private bool _richText = true;
    private RichSpan[] _spans = [];
    private TextDraw? _draw;
    private DrawKey _drawKey;
    private (int Version, Vector2 Size, float FontSize, FontStyle Style, bool Wrap, float LineSpacing, float MinSize) _fitKey;
    private float _fitSize;
    private int _version;

    public Text()
    {
        RaycastTarget = false;
        Color = Color.Black;
    }

    public string Value
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            Reparse();
        }
    }

    /// <summary>Whether colour and size tags are read (off for typed input, which shows them as typed).</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            Reparse();
        }
    }

    public float FontSize { get; set; } = 40f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public FontStyle Style { get; set; } = FontStyle.Normal;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its rect.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 20f;

    /// <summary>The font size drawn: <see cref="FontSize"/>, or smaller when best fit shrinks it.</summary>
    public float AppliedFontSize => BestFit ? FittedSize() : FontSize;

    /// <summary>The runs as drawn now (colour, tint and applied size).</summary>
    public IReadOnlyList<TextRun> Runs => BuildRuns(AppliedFontSize);

    public IReadOnlyList<RichSpan> Spans => _spans;

    /// <summary>Width of the text on one line at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => Measure(FontSize, 0).X;

    /// <summary>Height of the text at <see cref="FontSize"/>, wrapped to the rect's width when wrapping.</summary>
    public float PreferredHeight => Measure(FontSize, Wrap ? Rect.Size.X : 0).Y;

    public override void Draw(ICanvasRenderer renderer)
    {
        if (_spans.Length == 0) return;
        var outline = ActiveOutline;
        var key = new DrawKey(_version, Rect.Quad, DrawColor, AppliedFontSize, Alignment, Style, Wrap, LineSpacing,
            outline?.EffectColor, outline?.Width ?? 0f, Rect.WorldScale);
        if (_draw is null || key != _drawKey)
        {
            _drawKey = key;
            _draw = new TextDraw(BuildRuns(key.FontSize * key.Scale, key.Color), key.Area, Alignment, Style, Wrap, LineSpacing,
                key.OutlineColor, key.OutlineWidth * key.Scale);
        }

        renderer.DrawText(_draw);
    }

    private void Reparse()
    {
        _spans = _richText ? Engine.RichText.ParseSpans(_text) : Engine.RichText.Plain(_text);
        _version++;
    }

    private TextRun[] BuildRuns(float size) => BuildRuns(size, DrawColor);

    private TextRun[] BuildRuns(float size, Color color) =>
        Engine.RichText.ToRuns(_spans, color, FontSize, FontSize > 0 ? size / FontSize : 1f);

    private Vector2 Measure(float size, float maxWidth) =>
        _spans.Length == 0 ? Vector2.Zero : TextMetrics.Measurer.Measure(BuildRuns(size), Style, maxWidth, LineSpacing);

    private float FittedSize()
    {
        var area = Rect.Size;
        var key = (_version, area, FontSize, Style, Wrap, LineSpacing, MinFontSize);
        if (key == _fitKey) return _fitSize;
        _fitKey = key;
        _fitSize = Fitted(area);
        return _fitSize;
    }

    // Apart from the cached path above: its closures would otherwise be allocated on every call.
    private float Fitted(Vector2 area)
    {
        bool Fits(float size)
        {
            var m = Measure(size, Wrap ? area.X : 0);
            return m.X <= area.X + 0.01f && m.Y <= area.Y + 0.01f;
        }

        // A wrapped text is not taken to fit while a word of it is broken across lines, if some size keeps every word
        // whole ("Быстрая" on a small button); a text no size keeps whole (a line of CJK, which has no spaces) wraps.
        bool FitsWhole(float size) => Fits(size) && WidestWord(size) <= area.X + 0.01f;
        var low = MathF.Min(MinFontSize, FontSize);
        return Wrap && FitsWhole(low) ? Largest(FitsWhole, low) : Largest(Fits, low);
    }

    // The largest whole size from the low end to the font size that fits; the low end when none does.
    private float Largest(Func<float, bool> fits, float low)
    {
        if (fits(FontSize)) return FontSize;
        if (!fits(low)) return low;
        float lo = MathF.Ceiling(low), hi = MathF.Floor(FontSize);
        while (hi - lo > 0.5f)
        {
            var mid = MathF.Floor((lo + hi + 1) / 2);
            if (fits(mid)) lo = mid;
            else hi = mid - 1;
        }

        return lo;
    }

    private float WidestWord(float size)
    {
        var widest = 0f;
        foreach (var run in BuildRuns(size))
        {
            foreach (var word in run.Text.Split(WordBreaks, StringSplitOptions.RemoveEmptyEntries))
            {
                widest = MathF.Max(widest, TextMetrics.Measurer.Measure([run with { Text = word }], Style, 0, LineSpacing).X);
            }
        }

        return widest;
    }

    private static readonly char[] WordBreaks = [' ', '\n'];

    private readonly record struct DrawKey(
        int Version, Quad Area, Color Color, float FontSize, TextAnchor Alignment, FontStyle Style, bool Wrap,
        float LineSpacing, Color? OutlineColor, float OutlineWidth, float Scale);
}
