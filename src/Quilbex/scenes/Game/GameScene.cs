using System.Numerics;
using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.Scenes.Board;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.Game;

/// <summary>
/// The game scene: the board stage, the controller, the saved game, the HUD with its panels, and the keys.
/// The controller builds the board on its first frame and restores a game or offers the choice of players.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    // Each seat's figure stands a little off the tile's centre, so pawns sharing a tile stay apart.
    private static readonly Vector3[] SeatOffsets = [new(-0.05f, 0, 0.05f), new(0.05f, 0, 0.05f), new(-0.05f, 0, -0.05f), new(0.05f, 0, -0.05f)];

    public static void Build(World world)
    {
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

        new Node(world, "GameControl").AddComponent(new GameControl
        {
            gameCamera = stage.Camera.Node,
            gameCanvas = canvas,
            _HouseRoot = houses,
            explodeEffect = explosion,
            CoinObjParent = hud.CoinObjParent,
            DICParent = diceAnchors,
        });
        new Node(world, "SaveData").AddComponent<SaveData>();
        canvas.AddComponent<GameKeys>();
        GameDevState.Arrange(world);
        TipsLayout.Build(world);
    }

    /// <summary>
    /// The one place where the slot machine panel is built and wired (hidden) on the HUD canvas, over the other game
    /// panels and under the top bar and the settings; until it exists the human's prop-award tile passes the turn. It is to be
    /// <c>SlotMachineLayout.Build(canvas, new SlotMachineHooks(...))</c> with the prize pictures of
    /// <c>AssetsConfig.Sprite_Dic</c>, the counters under <c>UIManager.PropParent</c> and <c>CoinParent</c>,
    /// <c>UIManager.SetPropNum</c>, <c>UIManager.SetCoinNum</c> and <c>GameControl.SwtichPlayer</c>.
    /// </summary>
    private static Node? SlotMachinePanel(Node canvas) => null;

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
