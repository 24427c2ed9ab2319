using System.Text.Json;
using System.Text.Json.Serialization;
using Quilbex.Engine;
using Serilog;

/// <summary>
/// What the human has done this game, for the win panel's summary: turns thrown, houses built, robots gone bankrupt
/// and the rewards credited per currency. Kept in the store beside the saved game (whose record stays as it is), so a
/// restart mid-game keeps counting; a new game starts it again. It only shows figures: no rule reads it.
/// </summary>
public static class GameTally
{
    public const string StoreKey = "LocalData-tally";

    /// <summary>The figures of one game; <paramref name="rewards"/> maps a currency to what was credited in it.</summary>
    public sealed record Figures(int turns, int houses, int bankrupt, Dictionary<string, decimal> rewards)
    {
        public static Figures None => new(0, 0, 0, []);
    }

    private static Settings Store => Settings.Current;

    /// <summary>The figures so far; none when nothing is kept or what is kept cannot be read.</summary>
    public static Figures Read()
    {
        if (!Store.HasKey(StoreKey)) return Figures.None;
        try
        {
            return JsonSerializer.Deserialize(Store.GetString(StoreKey), GameTallyJsonContext.Default.Figures) ?? Figures.None;
        }
        catch (JsonException e)
        {
            Log.Warning("<GameTally> stored figures cannot be read ({Message}); counting from none", e.Message);
            return Figures.None;
        }
    }

    /// <summary>A new game: every figure back to none.</summary>
    public static void Start() => Keep(Figures.None);

    public static void CountTurn() => Change(f => f with { turns = f.turns + 1 });

    public static void CountHouse() => Change(f => f with { houses = f.houses + 1 });

    public static void CountBankrupt() => Change(f => f with { bankrupt = f.bankrupt + 1 });

    /// <summary>Adds a credit of <paramref name="amount"/> in <paramref name="currency"/>; nothing for an amount that credited nothing.</summary>
    public static void CountReward(string currency, decimal amount)
    {
        if (amount <= 0) return;
        Change(f =>
        {
            var rewards = new Dictionary<string, decimal>(f.rewards);
            rewards[currency] = rewards.GetValueOrDefault(currency) + amount;
            return f with { rewards = rewards };
        });
    }

    private static void Change(Func<Figures, Figures> change) => Keep(change(Read()));

    /// <summary>Keeps <paramref name="figures"/> as this game's (a developer's state stages a summary with it).</summary>
    public static void Keep(Figures figures) => Store.SetString(StoreKey, JsonSerializer.Serialize(figures, GameTallyJsonContext.Default.Figures));
}

/// <summary>The tally's reader and writer, made at build time.</summary>
[JsonSourceGenerationOptions(RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(GameTally.Figures))]
internal sealed partial class GameTallyJsonContext : JsonSerializerContext;
