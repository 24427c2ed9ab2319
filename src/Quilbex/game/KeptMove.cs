using System.Text.Json;
using System.Text.Json.Serialization;
using Quilbex.Engine;
using Serilog;

/// <summary>
/// A move under way, kept in the store beside the saved game so that closing the game cannot undo it: the roll from
/// the frame it is thrown until the pawn stops, then the decision that stop opened until it is taken. A restart
/// finishes that move before the turn passes. Both go whenever the turn passes, the game ends or the saved game goes.
/// </summary>
public static class KeptMove
{
    public const string RollKey = "LocalData-roll";
    public const string DecisionKey = "LocalData-decision";

    /// <summary>A thrown roll: who threw it, from which tile, the two face indices (0..5), and how many tiles are walked.</summary>
    public sealed record Roll(string player, int from, int[] faces, int walked)
    {
        public int Steps => faces[0] + faces[1] + 2;
    }

    /// <summary>
    /// The human's open decision at a tile; settled once a prize of it is paid and only the turn is left to pass. At
    /// the slot machine, <paramref name="slot"/> is the outcome of the spin under way, so that closing the game cannot
    /// buy a spin the rules sell for a video. <paramref name="rewarded"/>: the stop's own cash reward has been asked
    /// for, so a restart resolves the tile without asking again.
    /// </summary>
    public sealed record Decision(string player, int tile, bool settled, string? slot = null, bool rewarded = false);

    private static Settings Store => Settings.Current;

    public static void Keep(Roll roll) => Store.SetString(RollKey, JsonSerializer.Serialize(roll, KeptMoveJsonContext.Default.Roll));

    public static void Keep(Decision decision) =>
        Store.SetString(DecisionKey, JsonSerializer.Serialize(decision, KeptMoveJsonContext.Default.Decision));

    /// <summary>Opens a decision for this player at this tile, unless one is open there already: the one restored keeps its spin.</summary>
    public static void Open(string player, int tile)
    {
        if (ReadDecision() is { settled: false } open && open.player == player && open.tile == tile) return;
        Keep(new Decision(player, tile, false));
    }

    /// <summary>The outcome of the slot machine's spin under way, kept with the open decision.</summary>
    public static void KeepSlot(string outcome)
    {
        if (ReadDecision() is { } open) Keep(open with { slot = outcome });
    }

    /// <summary>The stop's own cash reward has been asked for: a restart that opens the decision again does not ask again.</summary>
    public static void MarkRewarded()
    {
        if (ReadDecision() is { } open) Keep(open with { rewarded = true });
    }

    /// <summary>True when this player's open decision at this tile has had its cash reward asked for.</summary>
    public static bool Rewarded(string player, int tile) =>
        ReadDecision() is { settled: false, rewarded: true } open && open.player == player && open.tile == tile;

    public static void ForgetRoll() => Store.DeleteKey(RollKey);

    /// <summary>The open decision has paid what it gives: a restart passes the turn instead of opening it again.</summary>
    public static void Settle()
    {
        if (ReadDecision() is { } open) Keep(open with { settled = true });
    }

    public static void Forget()
    {
        Store.DeleteKey(RollKey);
        Store.DeleteKey(DecisionKey);
    }

    public static Roll? ReadRoll() => Read(RollKey, KeptMoveJsonContext.Default.Roll);

    public static Decision? ReadDecision() => Read(DecisionKey, KeptMoveJsonContext.Default.Decision);

    private static T? Read<T>(string key, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) where T : class
    {
        if (!Store.HasKey(key)) return null;
        try
        {
            return JsonSerializer.Deserialize(Store.GetString(key), type);
        }
        catch (JsonException e)
        {
            Log.Warning("<KeptMove> stored {Key} cannot be read ({Message}); dropped", key, e.Message);
            return null;
        }
    }
}

/// <summary>The kept move's reader and writer, made at build time; a null where a value belongs makes the text unreadable.</summary>
[JsonSourceGenerationOptions(RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(KeptMove.Roll))]
[JsonSerializable(typeof(KeptMove.Decision))]
internal sealed partial class KeptMoveJsonContext : JsonSerializerContext;
