namespace Quilbex.Simulation;

/// <summary>The parts of one journal event the simulator looks at.</summary>
internal readonly record struct JournalEvent(double Time, string Kind, string? Player, string? Result, string? Message)
{
    public static JournalEvent From(double time, string kind, (string Name, object? Value)[] fields) =>
        new(time, kind, Text(fields, "player"), Text(fields, "result"), Text(fields, "message"));

    private static string? Text((string Name, object? Value)[] fields, string name)
    {
        foreach (var (field, value) in fields)
        {
            if (field == name) return value as string;
        }

        return null;
    }
}
