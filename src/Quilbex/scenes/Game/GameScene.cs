using System.Numerics;
using Quilbex.Analytics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Board;
using Quilbex.Scenes.CashOut;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.Game;

/// <summary>
/// The game scene: the board stage, the controller, the saved game, the HUD with its panels, the keys and the game speed.
/// The controller builds the board on its first frame and restores a game or offers the choice of players.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    // Each seat's figure stands a little off the tile's centre, so pawns sharing a tile stay apart.
    private static readonly Vector3[] SeatOffsets = [new(-0.05f, 0, 0.05f), new(0.05f, 0, 0.05f), new(-0.05f, 0, -0.05f), new(0.05f, 0, -0.05f)];

    /// <summary>
    /// Warms, off the frame thread, the JSON readers of the board description, a saved game and the sound settings,
    /// on texts of its own: it reads no file and logs nothing, so it can run before logging has started. Their first use is the
    /// costly part of reading either.
    /// </summary>
    public static void WarmReaders()
    {
        try
        {
            BoardDescription.Parse("{}");
        }
        catch (BoardDescriptionException)
        {
            // an empty description is refused, after its reader has been built
        }

        _ = System.Text.Json.JsonSerializer.Deserialize("{}", SavedGameReadContext.Default.JsonData);
        _ = LocalMusicInfo.FromJson(new LocalMusicInfo().ToJson());
    }

    /// <summary>
    /// Reads, off the frame thread, the files the scene's first frame reads (the board description, the clips'
    /// headers), so that they are read while the window opens. Problems are left for the scene to report when it
    /// reads them for real.
    /// </summary>
    public static void Prepare()
    {
        try
        {
            BoardDescription.Load();
        }
        catch (BoardDescriptionException)
        {
            // reported by the scene itself
        }

        _ = Resources.LoadAll<AudioClip>("Audio");
    }

    /// <exception cref="BoardDescriptionException">The board asset is broken: the start stops here, its problems named,
    /// rather than leaving half a scene whose controller failed on its first frame.</exception>
    public static void Build(World world)
    {
        var description = BoardDescription.Load();
        QuilbexSDK.AddToScene(world);
        var stage = BoardStage.Build(world, new BoardTemplateHooks(AddPlayerControl, bubble => bubble.AddComponent<EmojiAnima>()));
        var board = stage.MapParent;
        var houses = new Node(world, "Houses", board);
        var explosion = new Node(world, "Explode", board);
        explosion.AddComponent(Explosion());
        var diceAnchors = DiceAnchors(board);

        var canvas = Ui.Canvas(world, "GameCanvas");
        canvas.AddComponent<LanguageTool>();
        var hud = GameHudLayout.Build(canvas);
        PlayerRailLayout.Build(canvas);
        CaptionLayout.Build(canvas);
        var flyCash = FlyCashLayout.Build(canvas, hud);
        var floatingButtons = FloatingButtonsLayout.Build(canvas);
        var panels = GamePanelsLayout.Build(canvas);
        var slotMachine = SlotMachinePanel(canvas);
        var settings = GameSettingsLayout.Build(canvas, world);
        canvas.AddComponent(new UIManager
        {
            PlayDiceButton = hud.DiceButton,
            Operation = panels.Operation,
            PropAwardPanel = panels.PropAward,
            LosePanel = panels.Lose,
            WinPanel = panels.Win,
            SelectPlayerPanel = panels.SelectPlayer,
            SlotMachinePanel = slotMachine,
            SettingPanel = settings,
            StatusBar = hud.StatusBar,
            PropParent = hud.PropParent,
            CoinParent = hud.CoinParent,
        });

        new Node(world, "PlayerInfo").AddComponent<PlayerInfo>();
        var firstGame = FirstGameCoins.Build(world, stage, description);
        new Node(world, "GameControl").AddComponent(new GameControl
        {
            gameCamera = stage.Camera.Node,
            gameCanvas = canvas,
            _HouseRoot = houses,
            explodeEffect = explosion,
            CoinObjParent = hud.CoinObjParent,
            DICParent = diceAnchors,
            FirstGame = firstGame.Node,
            PictureTop = hud.StatusBar.GetComponent<RectTransform>()!.WorldRect.YMax,
        });
        new Node(world, "SaveData").AddComponent<SaveData>();
        canvas.AddComponent<GameKeys>();
        canvas.AddComponent<GameSpeed>();
        canvas.AddComponent<AutoRoll>();
        var cashOut = CashOutLayout.Build(world, new CashOutTargets(hud.WalletIcons, hud.CoinParent.Find("Icon")!, GameHudLayout.PayPalIconCentre, hud.WalletRow, floatingButtons));
        CashOutInstance.Instance.CurrencyFly = flyCash;
        CashOutDevState.Arrange(world, cashOut);
        WalletDevState.Arrange(world);
        WidgetDevState.Arrange(world, cashOut);
        TierDevState.Arrange(world, cashOut);
        WalletHistoryDevState.Arrange(world);
        WalletPagesDevState.Arrange(world);
        ChestDevState.Arrange(world, cashOut);
        SignViewDevState.Arrange(world, cashOut);
        CashOutAwardMarqueeDevState.Arrange(world);
        RainDiamondDevState.Arrange(world, cashOut);
        Iphone12DevState.Arrange(world);
        GameDevState.Arrange(world);
        PlayerRailDevState.Arrange(world);
        CaptionDevState.Arrange(world);
        TipsLayout.Build(world);
    }

    /// <summary>
    /// The slot machine panel (hidden) on the HUD canvas, over the other game panels and under the top bar and the
    /// settings. It reaches the game through its hooks, looked up when a spin pays out.
    /// </summary>
    private static Node SlotMachinePanel(Node canvas) => SlotMachineLayout.Build(canvas, new SlotMachineHooks
    {
        PrizePicture = name => AssetsConfig.instacse.Sprite_Dic.GetValueOrDefault(name),
        PropCounter = prop => UIManager.instacse.PropParent.Find(prop),
        CoinCounter = () => UIManager.instacse.CoinParent,
        GivePropToHuman = (prop, count) =>
        {
            UIManager.instacse.SetPropNum(prop, count);
            KeptMove.Settle();
        },
        GiveCoinsToHuman = coins =>
        {
            UIManager.instacse.SetCoinNum(coins);
            KeptMove.Settle();
        },
        KeptOutcome = () => KeptMove.ReadDecision()?.slot,
        KeepOutcome = KeptMove.KeepSlot,
        PassTurn = () => GameControl.instacse.SwtichPlayer(),
    });

    private static void AddPlayerControl(Node pawn, string colour)
    {
        pawn.GetChild(0)!.LocalPosition = SeatOffsets[PawnSeat(colour)];
        pawn.AddComponent(new PlayerControl { _color = colour, _portrait = Skin.Picture("Players/" + colour) });
    }

    private static int PawnSeat(string colour) => BoardNames.Colours.ToList().IndexOf(colour);

    // Seat k's dice rest at child k, round the middle of the board where every throw can be seen.
    private static Node DiceAnchors(Node board)
    {
        var anchors = new Node(board.World, "DICParent", board);
        var centre = TP_CreateMap.CellPosition(3, 5) + new Vector3(-0.12f, 0, 0);
        Vector3[] offsets = [new(-0.3f, 0, 0.3f), new(0.3f, 0, 0.3f), new(-0.3f, 0, -0.5f), new(0.3f, 0, -0.5f)];
        for (var k = 0; k < offsets.Length; k++)
            _ = new Node(board.World, "Dice" + k, anchors) { LocalPosition = centre + offsets[k] };
        return anchors;
    }

    private static ParticleBurst Explosion() => new()
    {
        Count = 40,
        Speed = new FloatRange(0.6f, 1.6f),
        Lifetime = new FloatRange(0.35f, 0.8f),
        Gravity = new Vector3(0, -2f, 0),
        StartSize = 0.09f,
        EndSize = 0.01f,
        StartColor = Color.FromHex("#FFB23F"),
        EndColor = Color.FromHex("#D55E00").WithAlpha(0f),
    };
}
