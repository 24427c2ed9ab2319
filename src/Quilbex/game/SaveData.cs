using System.Text.Json;
using Quilbex.Engine;
using Serilog;

/// <summary>
/// The game in progress, kept in <see cref="jsonData"/> and written as JSON under "LocalData" after every change,
/// so a game survives closing the app.
/// </summary>
public sealed partial class SaveData : Component
{
    public const string StoreKey = "LocalData";

    /// <summary>Where text under <see cref="StoreKey"/> that cannot be read is kept for inspection.</summary>
    public const string DamagedStoreKey = "LocalData-damaged";

    public const int StartCoins = 100;
    public const int StartProps = 2;

    private static SaveData? _instance;

    public static SaveData instance => _instance ?? throw new InvalidOperationException("There is no SaveData in this scene.");

    public static readonly IReadOnlyList<string> allType = BoardNames.Colours;

    public JsonData jsonData { get; private set; } = new();

    private Func<string>? _written;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Saves the game as it stands when the frame ends (or when the store is read before that): the game saves
    /// after every change, and one frame often makes several.
    /// </summary>
    public void SaveJson()
    {
        Settings.Current.SetStringAtFrameEnd(StoreKey, _written ??= () => Serialized(jsonData));
        Log.Verbose("<SaveData> saved");
    }

    /// <summary>Deletes the saved game, and the move it had under way.</summary>
    public static void Delete()
    {
        Settings.Current.DeleteKey(StoreKey);
        KeptMove.Forget();
    }

    /// <summary>Puts <paramref name="game"/> in the store as the saved game, as <see cref="SaveJson"/> writes it: for staging a game before the scene loads.</summary>
    public static void Store(JsonData game) => Settings.Current.SetString(StoreKey, Serialized(game));

    private static string Serialized(JsonData game) => JsonSerializer.Serialize(game, SaveJsonContext.Default.JsonData);

    /// <summary>
    /// Replaces <see cref="jsonData"/> by the stored game. False when there is none, or when the stored text cannot
    /// be read: that text is then kept under <see cref="DamagedStoreKey"/> and the game starts as if there were none.
    /// Text that is not JSON of the game's form (wrong types, null where a value belongs, numbers out of range) is such
    /// text. A readable game is repaired and logged where it holds values no game writes: a missing field takes its
    /// default (counts 0, tile 0, no houses), null entries of the house list go, negative counts and skip counters
    /// become 0, house levels and prison terms above what the rules reach come down to that. Houses and destroyed-house
    /// markers are checked against the board by the restore.
    /// </summary>
    public bool ReadJson()
    {
        var store = Settings.Current;
        if (!store.HasKey(StoreKey)) return false;
        var text = store.GetString(StoreKey);
        JsonData? read = null;
        try
        {
            read = JsonSerializer.Deserialize(text, SavedGameReadContext.Default.JsonData);
        }
        catch (JsonException e)
        {
            Log.Error("<SaveData> stored game cannot be read ({Message})", e.Message);
        }

        if (read is null || !IsPlayable(read))
        {
            Log.Error("<SaveData> stored game kept under {Aside}; starting without it", DamagedStoreKey);
            store.SetString(DamagedStoreKey, text);
            Delete();
            return false;
        }

        jsonData = read;
        if (Repair(read)) Log.Warning("<SaveData> stored game had empty house entries or negative counts; repaired (entries dropped, counts set to 0)");
        if (ClampToTheRules(read))
            Log.Warning("<SaveData> stored game had houses above level {Level} or prison terms above {Turns} turns; clamped to those",
                GameControl.MaxHouseLevel, GameControl.PrisonTurns);
        return true;
    }

    // Two to four players of distinct colours: anything else cannot be played on.
    private static bool IsPlayable(JsonData game)
    {
        var players = game.lsPlayerMessage;
        if (players.Any(p => p is null)) return false;
        var colours = players.Select(p => p._type).ToList();
        return colours.Count is >= 2 and <= 4 && colours.Distinct().Count() == colours.Count && colours.All(allType.Contains);
    }

    // Nulls inside lists get past the reader; negative counts no game produces.
    private static bool Repair(JsonData game)
    {
        var repaired = false;
        foreach (var player in game.lsPlayerMessage)
        {
            repaired |= player._house.RemoveAll(h => h is null) > 0;
            var props = player._propMessage;
            int[] counts = [props.Coin, props.Worker, props.UpgradeHouse, props.Free, props.Boom_1, props.Boom_3, player.skipRound];
            if (counts.All(c => c >= 0)) continue;
            repaired = true;
            (props.Coin, props.Worker, props.UpgradeHouse) = (Math.Max(props.Coin, 0), Math.Max(props.Worker, 0), Math.Max(props.UpgradeHouse, 0));
            (props.Free, props.Boom_1, props.Boom_3) = (Math.Max(props.Free, 0), Math.Max(props.Boom_1, 0), Math.Max(props.Boom_3, 0));
            player.skipRound = Math.Max(player.skipRound, 0);
        }

        return repaired;
    }

    // No game builds a house above the top level or jails a player for longer than one term.
    private static bool ClampToTheRules(JsonData game)
    {
        var clamped = false;
        foreach (var player in game.lsPlayerMessage)
        {
            foreach (var house in player._house.Where(h => h._level > GameControl.MaxHouseLevel))
            {
                house._level = GameControl.MaxHouseLevel;
                clamped = true;
            }

            if (player.skipRound <= GameControl.PrisonTurns) continue;
            player.skipRound = GameControl.PrisonTurns;
            clamped = true;
        }

        return clamped;
    }

    /// <summary>A new game for <paramref name="_num"/> players (at least 2), colours in seat order.</summary>
    public void InitJsonData(int _num)
    {
        KeptMove.Forget();
        jsonData = new JsonData();
        for (var i = 0; i < Math.Clamp(_num, 2, allType.Count); i++)
        {
            var player = new PlayerMessage { _type = allType[i] };
            jsonData.lsPlayerMessage.Add(player);
            var props = player._propMessage;
            props.SetCoin(StartCoins);
            props.SetUpgradeHouse(StartProps);
            props.SetWorker(StartProps);
            props.SetFree(StartProps);
            props.SetBoom_1(StartProps);
            props.SetBoom_3(StartProps);
        }

        SaveJson();
    }

    /// <summary>The saved record of the player of this colour; a pawn without one has left the game.</summary>
    public PlayerMessage? Record(string colour) => jsonData.Of(colour);
}
