namespace Tileville.WindowTests.Support;

/// <summary>
/// The list of pressable buttons the app keeps when started with TILEVILLE_BUTTON_MAP (node path and window point
/// of each), read from outside: a test presses a button by the end of its path wherever the layout put it.
/// </summary>
internal sealed class ButtonMapFile(string path, RealInput input)
{
    public const string Variable = "TILEVILLE_BUTTON_MAP";

    public string Path => path;

    public RealInput Input => input;

    public Dictionary<string, (int X, int Y)> Buttons()
    {
        var buttons = new Dictionary<string, (int X, int Y)>();
        if (!File.Exists(path)) return buttons;
        foreach (var line in File.ReadAllLines(path))
        {
            var parts = line.Split(' ');
            if (parts.Length == 3) buttons[parts[0]] = (int.Parse(parts[1]), int.Parse(parts[2]));
        }

        return buttons;
    }

    public bool Shows(string pathEnd) => Find(pathEnd) is not null;

    /// <summary>Presses the button whose path ends with <paramref name="pathEnd"/> once it is shown; false when it is not.</summary>
    public bool Press(string pathEnd)
    {
        if (Find(pathEnd) is not { } at) return false;
        input.Click(at);
        return true;
    }

    /// <summary>Presses the button again and again, as shown, until <paramref name="done"/> holds.</summary>
    public void PressUntil(string pathEnd, Func<bool> done, string failure, double seconds = 30) =>
        Until(done, () =>
        {
            if (Press(pathEnd)) RealInput.Pause(0.5);
        }, failure, seconds);

    /// <summary>As <see cref="RealInput.Until"/>, the buttons shown at the end told in the failure.</summary>
    public void Until(Func<bool> done, Action again, string failure, double seconds = 30) =>
        RealInput.Until(done, again, () => $"{failure}; buttons shown:\n{(File.Exists(path) ? File.ReadAllText(path) : "none")}", seconds);

    /// <summary>Forgets the list of an app that has gone, before another starts.</summary>
    public void Clear() => File.Delete(path);

    private (int X, int Y)? Find(string pathEnd)
    {
        foreach (var (name, at) in Buttons())
        {
            if (name == pathEnd || name.EndsWith("/" + pathEnd, StringComparison.Ordinal)) return at;
        }

        return null;
    }
}
