namespace Quilbex.Engine.Tests.Tweens;

/// <summary>Records callback names in the order they ran.</summary>
public sealed class TweenLog
{
    public List<string> Entries { get; } = [];

    public Action Add(string name) => () => Entries.Add(name);

    public int Count(string name) => Entries.Count(e => e == name);

    public override string ToString() => string.Join(", ", Entries);
}
