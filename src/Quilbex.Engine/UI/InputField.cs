using System.Numerics;

namespace Quilbex.Engine;

public enum InputContentType
{
    Standard,

    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber,

    /// <summary>Letters, digits and the punctuation of an e-mail address, one '@', no spaces.</summary>
    EmailAddress,
}

/// <summary>
/// A one-line text entry. A press focuses it, a press elsewhere or Enter ends the edit. The caret blinks
/// on unscaled time and moves with Left, Right, Home and End; Backspace and Delete remove characters.
/// </summary>
public sealed class InputField : Selectable, IFocusable, IUiGraphic
{
    private const string EmailPunctuation = ".@_-+!#$%&'*/=?^`{|}~";
    private string _text = "";
    private int _caret;
    private double _blinkStart;
    private (string Text, int Caret, float Size, FontStyle Style) _prefixKey;
    private (float Prefix, float Full) _widths;

    /// <summary>Shows the typed text (rich text off).</summary>
    public Text? TextComponent
    {
        get;
        set
        {
            field = value;
            if (value is not null) value.RichText = false;
            ShowText();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Text? Placeholder
    {
        get;
        set
        {
            field = value;
            ShowText();
        }
    }

    public string Text
    {
        get => _text;
        set
        {
            var filtered = Filter(value ?? "", "", 0);
            if (filtered == _text) return;
            _text = filtered;
            _caret = Math.Min(_caret, _text.Length);
            ShowText();
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>Longest text allowed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 4f;
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            RestartBlink();
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>Whether the caret shows at this moment (focused and in the visible half of a blink).</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            if (CaretBlinkRate <= 0) return true;
            var period = 1.0 / CaretBlinkRate;
            return (World.Time.UnscaledTime - _blinkStart) % period < period / 2;
        }
    }

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when the edit ends (Enter, or focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool CanFocus => IsActiveAndEnabled && IsInteractable();

    public void ActivateInputField() => World.Input.EventSystem.SetFocus(this);

    public void DeactivateInputField()
    {
        if (IsFocused) World.Input.EventSystem.SetFocus(null);
    }

    public void OnFocus()
    {
        IsFocused = true;
        CaretPosition = _text.Length;
    }

    public void OnBlur()
    {
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    public void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Left:
                CaretPosition = _caret - 1;
                break;
            case Key.Right:
                CaretPosition = _caret + 1;
                break;
            case Key.Home:
                CaretPosition = 0;
                break;
            case Key.End:
                CaretPosition = _text.Length;
                break;
            case Key.Backspace when _caret > 0:
                Replace(_text.Remove(_caret - 1, 1), _caret - 1);
                break;
            case Key.Delete when _caret < _text.Length:
                Replace(_text.Remove(_caret, 1), _caret);
                break;
            case Key.Enter:
            case Key.Escape:
                DeactivateInputField();
                break;
        }
    }

    public void OnText(string text)
    {
        var before = _text[.._caret];
        var inserted = Filter(text, before, _text.Length - _caret);
        if (inserted.Length == 0) return;
        Replace(before + inserted + _text[_caret..], _caret + inserted.Length);
    }

    /// <summary>Draws the caret; the background and the texts draw themselves.</summary>
    public void Draw(ICanvasRenderer renderer)
    {
        if (!CaretVisible || TextComponent is not { } label) return;
        var area = label.Rect.WorldRect;
        var scale = label.Rect.WorldScale;
        var size = label.FontSize * scale;
        var (prefixWidth, fullWidth) = Widths(label);
        var full = fullWidth * scale;
        var prefix = prefixWidth * scale;
        var (alignX, alignY) = AlignmentFactors(label.Alignment);
        var x = area.X + (area.Width - full) * alignX + prefix;
        var y = area.Y + (area.Height - size) * alignY + size / 2;
        renderer.DrawSprite(null, new Quad(new Vector2(x, y), new Vector2(CaretWidth * scale, size * 1.1f)), CaretColor);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void Replace(string text, int caret)
    {
        _text = text;
        _caret = caret;
        RestartBlink();
        ShowText();
        OnValueChanged.Invoke(_text);
    }

    private void RestartBlink() => _blinkStart = World.Time.UnscaledTime;

    // Measured once per change of text, caret or font, not every frame the caret shows.
    private (float Prefix, float Full) Widths(Text label)
    {
        var key = (_text, _caret, label.FontSize, label.Style);
        if (key == _prefixKey) return _widths;
        _prefixKey = key;
        var measurer = TextMetrics.Measurer;
        _widths = (measurer.Measure([new TextRun(_text[.._caret], Color.White, label.FontSize)], label.Style, 0).X,
            measurer.Measure([new TextRun(_text, Color.White, label.FontSize)], label.Style, 0).X);
        return _widths;
    }

    private void ShowText()
    {
        TextComponent?.Value = _text;
        Placeholder?.Node.SetActive(_text.Length == 0);
    }

    /// <summary>The characters of <paramref name="input"/> allowed after <paramref name="before"/>, within the limit.</summary>
    private string Filter(string input, string before, int after)
    {
        var room = CharacterLimit > 0 ? CharacterLimit - before.Length - after : int.MaxValue;
        var result = new System.Text.StringBuilder();
        var hasAt = before.Contains('@') || (after > 0 && _text[^after..].Contains('@'));
        foreach (var ch in input)
        {
            if (result.Length >= room) break;
            if (char.IsControl(ch)) continue;
            var ok = ContentType switch
            {
                InputContentType.IntegerNumber => char.IsAsciiDigit(ch)
                    || (ch == '-' && before.Length + result.Length == 0 && !(after > 0 && _text[^after] == '-')),
                InputContentType.EmailAddress => char.IsLetterOrDigit(ch) || (EmailPunctuation.Contains(ch) && (ch != '@' || !hasAt)),
                _ => true,
            };
            if (!ok) continue;
            if (ch == '@') hasAt = true;
            result.Append(ch);
        }

        return result.ToString();
    }

    private static (float X, float Y) AlignmentFactors(TextAnchor anchor)
    {
        var i = (int)anchor;
        return (i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
