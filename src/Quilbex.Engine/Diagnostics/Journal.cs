namespace Quilbex.Engine;

/// <summary>Hears each journal event as it is written: its time, its kind and its fields.</summary>
public delegate void JournalObserver(double time, string ev, (string Name, object? Value)[] fields);

/// <summary>
/// The current world's journal (<see cref="World.Journal"/>), reached from game code without a world at hand. With no
/// world running it is closed: writing costs nothing and opening it is refused.
/// </summary>
public static class Journal
{
    public static bool IsOpen => World.HasCurrent && World.Current.Journal.IsOpen;

    /// <inheritdoc cref="JournalWriter.Failure"/>
    public static string? Failure => World.HasCurrent ? World.Current.Journal.Failure : null;

    /// <inheritdoc cref="JournalWriter.Open"/>
    public static void Open(string path, Func<double> clock) => World.Current.Journal.Open(path, clock);

    public static void Close()
    {
        if (World.HasCurrent) World.Current.Journal.Close();
    }

    public static void Flush()
    {
        if (World.HasCurrent) World.Current.Journal.Flush();
    }

    /// <inheritdoc cref="JournalWriter.BufferUntilClose"/>
    public static void BufferUntilClose() => World.Current.Journal.BufferUntilClose();

    /// <inheritdoc cref="JournalWriter.Observe"/>
    public static IDisposable Observe(JournalObserver observer) => World.Current.Journal.Observe(observer);

    /// <inheritdoc cref="JournalWriter.Write"/>
    public static void Write(string ev, params (string Name, object? Value)[] fields)
    {
        if (World.HasCurrent) World.Current.Journal.Write(ev, fields);
    }
}
