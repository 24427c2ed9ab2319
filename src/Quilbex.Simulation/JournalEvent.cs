/*
 * Turns a journal event's loose name and value pairs into one typed record: From looks each field
 * up by name and keeps its value only if it has the expected type.
 */
namespace Quilbex.Simulation;

/// <summary>The parts of one journal event the simulator looks at.</summary>
internal readonly record struct JournalEvent(
    double Time, string Kind, string? Player, string? Result, string? Message, string? Currency, string? Reason, decimal Value,
    string? Card, decimal CardValue, string? Panel, string? Belong, string[]? Players, int? Delta, int? Total)
{
    public static JournalEvent From(double time, string kind, (string Name, object? Value)[] fields) =>
        new(time, kind, Text(fields, "player"), Text(fields, "result"), Text(fields, "message"),
            Text(fields, "currency"), Text(fields, "reason"), Money(fields, "value"), Text(fields, "card"), Money(fields, "cardValue"),
            Text(fields, "panel"), Text(fields, "belong"), Field(fields, "players") as string[], Field(fields, "delta") as int?,
            Field(fields, "total") as int?);

    private static string? Text((string Name, object? Value)[] fields, string name) => Field(fields, name) as string;

    /// <summary>
    /// The value must be a boxed decimal, since nothing is converted: an int 5 under "value" reads
    /// as 0, just as a missing field does.
    /// </summary>
    private static decimal Money((string Name, object? Value)[] fields, string name) => Field(fields, name) is decimal money ? money : 0;

    /// <summary>
    /// Names match exactly, case included, and the first match wins when a name occurs twice.
    /// </summary>
    private static object? Field((string Name, object? Value)[] fields, string name)
    {
        foreach (var (field, value) in fields)
        {
            if (field == name) return value;
        }

        return null;
    }
}
