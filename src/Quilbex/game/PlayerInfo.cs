using Quilbex.Engine;
using Serilog;

/// <summary>
/// Which of the three first-game rewards this installation still owes (1) or has given (0), kept in the settings
/// store so that each is given once, whatever restarts come between.
/// </summary>
public sealed class PlayerInfo : Component
{
    public const string FirstGamePPKey = "FirstGame_PP";
    public const string FirstGameAMKey = "FirstGame_AM";
    public const string FirstGameBTCKey = "FirstGame_BTC";

    private static PlayerInfo? _instance;

    public static PlayerInfo instance => _instance ?? throw new InvalidOperationException("There is no PlayerInfo in this scene.");

    public int FirstGame_PP { get; private set; } = 1;
    public int FirstGame_AM { get; private set; } = 1;
    public int FirstGame_BTC { get; private set; } = 1;

    protected override void Awake()
    {
        _instance = this;
        InitFirstGame();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Reads each flag the store has; writes the default of each it has not.</summary>
    public void InitFirstGame()
    {
        FirstGame_PP = ReadOrWrite(FirstGamePPKey, FirstGame_PP);
        FirstGame_AM = ReadOrWrite(FirstGameAMKey, FirstGame_AM);
        FirstGame_BTC = ReadOrWrite(FirstGameBTCKey, FirstGame_BTC);
    }

    /// <summary>A first-game reward has been given: 0 the PayPal one, 1 the Amazon one, 2 the BTC one; other values do nothing.</summary>
    public void SetFirstGame(int i)
    {
        switch (i)
        {
            case 0: FirstGame_PP = Given(FirstGamePPKey); break;
            case 1: FirstGame_AM = Given(FirstGameAMKey); break;
            case 2: FirstGame_BTC = Given(FirstGameBTCKey); break;
        }
    }

    private static int Given(string key)
    {
        Settings.Current.SetInt(key, 0);
        Log.Information("<PlayerInfo> first-game reward {Key} given", key);
        return 0;
    }

    private static int ReadOrWrite(string key, int value)
    {
        var store = Settings.Current;
        if (store.HasKey(key)) return store.GetInt(key);
        store.SetInt(key, value);
        return value;
    }
}
