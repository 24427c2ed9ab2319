using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

/// <summary>
/// The board game's hub: starts the game, creates the pawns, passes the turn, owns the tile table and the houses,
/// moves the camera to the human's pawn for a decision, removes bankrupt robots and decides win and loss.
/// Tile resolution, houses, coin labels, the panel buttons and the restore are in the other parts of this class.
/// </summary>
public sealed partial class GameControl : Component
{
    /// <summary>How far, in canvas units, the coin and prop labels rise.</summary>
    public const float LabelRise = 150f;

    /// <summary>Sent once when a player goes bankrupt (a robot leaves, or the human cannot pay); its value is the colour.</summary>
    public const string PlayerBankrupt = "PlayerBankrupt";

    private static GameControl? _instacse;

    public static GameControl instacse => _instacse ?? throw new InvalidOperationException("There is no GameControl in this scene.");

    public required Node gameCamera { get; init; }
    public required Node gameCanvas { get; init; }
    public required Node _HouseRoot { get; init; }
    public required Node explodeEffect { get; init; }
    public required Node CoinObjParent { get; init; }
    public required Node DICParent { get; init; }

    public bool isOver { get; set; }
    public Vector3[] DiceRota { get; init; } = [.. DieFaces.Rotations];
    public Node? _Arrows { get; private set; }

    public Dictionary<int, HouseInformation> HIDic { get; } = [];
    public Dictionary<int, Node> HousesDic { get; } = [];
    public List<Node> Player { get; } = [];
    public Dictionary<int, Node> CoinDic { get; } = [];

    public PlayerControl? currentPlayer { get; private set; }
    public string currentColor { get; private set; } = "";
    public int current_index { get; private set; }
    public int current_Levle { get; private set; }

    public bool isMove { get; private set; }
    public Vector3 CameraOriginalPos { get; private set; }
    public Vector3 CameraOriginalRota { get; private set; }

    /// <summary>Position in <see cref="Player"/> of the player who moves next.</summary>
    public int _target { get; set; }

    /// <summary>The players' pawn controllers, in turn order.</summary>
    public IEnumerable<PlayerControl> Players => Player.Select(p => p.GetComponent<PlayerControl>()!);

    /// <summary>A roll has been thrown and its move, or the decision it led to, is not done: nobody may roll yet.</summary>
    public bool MoveUnderway => !isOver && Player.Count > 0 && (isMove || Players.All(p => p.currentState != PlayerState.action));

    /// <summary>The human's pawn (always first), or null before the players are created.</summary>
    public PlayerControl? Human => Player.Count > 0 ? Player[0].GetComponent<PlayerControl>() : null;

    private static TP_CreateMap Map => TP_CreateMap.instacse;
    private static Vector3 Lift => new(0, TP_CreateMap.BuildingLift, 0);

    protected override void Awake() => _instacse = this;

    protected override void OnDestroy()
    {
        if (_instacse == this) _instacse = null;
    }

    /// <summary>Builds the board, then restores the saved game or shows the choice of players.</summary>
    public void Init()
    {
        Map.InitMap();
        MusicUtil.Instance.PlayBGMusic("BG");
        MusicUtil.Instance.SetBgMusicValue(0.3f, true);
        CameraOriginalPos = gameCamera.LocalPosition;
        CameraOriginalRota = gameCamera.LocalEulerAngles;
        _Arrows = AssetsConfig.instacse._Arrows.Instantiate(World, Map.MapParent);
        _Arrows.SetActive(false);
        Map.BuildTileTable(HIDic);
        ReadingLocalData();
        CreateCoinAdd();
    }

    /// <summary>A new game of <paramref name="_Num"/> players (2 to 4), from the select-player panel.</summary>
    public void CreatePlayer(int _Num)
    {
        var save = SaveData.instance;
        if (!Settings.Current.HasKey(SaveData.StoreKey))
        {
            save.InitJsonData(_Num);
            GameTally.Start();
        }
        SpawnPlayers();
        // A new game: the human starts with the coins the HUD holds (more after a restart).
        if (Human is { } human) human.SetCoin(0);
        UIManager.RestartBonusGiven();
        StartPlaying();
    }

    /// <summary>Creates one pawn per saved player, in the saved order, all on tile 0.</summary>
    private void SpawnPlayers()
    {
        var assets = AssetsConfig.instacse;
        var ui = UIManager.instacse;
        var records = SaveData.instance.jsonData.lsPlayerMessage;
        for (var k = 0; k < records.Count; k++)
        {
            var pawn = assets.PlayerDic[records[k]._type].Instantiate(World, Map.MapParent);
            Player.Add(pawn);
            var control = pawn.GetComponent<PlayerControl>()!;
            if (k == 0)
            {
                var halo = assets.Aureole.Instantiate(World, pawn);
                halo.Name = "Aureole";
                halo.LocalScale = new Vector3(0.15f, 0.5f, 0.15f);
                control.isRobot = false;
                control.CoinNum = ui.CoinNum;
            }
            else
            {
                control.isRobot = true;
            }

            control.PlaceOn(0);
            control.DICP = DICParent.GetChild(k);
        }

        ui.BindDice(Human!);
    }

    private void StartPlaying()
    {
        UIManager.instacse.SelectPlayerPanel.SetActive(false);
        Journal.Write("game", ("players", Players.Select(p => p._color).ToArray()), ("seed", World.Random.Seed));
        SwtichPlayer();
    }

    /// <summary>
    /// Gives the turn to the next player who is not sitting out, and stores who comes after. Prison terms end within
    /// a few rounds; should every player still be sitting out after that many, the turn is passed on next frame
    /// rather than in a loop that holds this one.
    /// </summary>
    public void SwtichPlayer()
    {
        if (isOver || Player.Count == 0) return;
        KeptMove.Forget();
        var save = SaveData.instance;
        for (var passed = 0; ; passed++)
        {
            if (passed > (PrisonTurns + 1) * Player.Count)
            {
                Log.Warning("<GameControl> {Passed} turns in a row were sat out; the turn passes on next frame", passed);
                Invoke(SwtichPlayer, 0f);
                return;
            }

            _target %= Player.Count;
            PlayerControl? mover = null;
            for (var i = 0; i < Player.Count; i++)
            {
                var player = Player[i].GetComponent<PlayerControl>()!;
                if (i != _target)
                {
                    player.currentState = PlayerState.await;
                    continue;
                }

                if (player.GetSkip())
                {
                    Journal.Write("skip", ("player", player._color), ("left", player.skipRoundNumber));
                    if (player.isRobot) RobotCaption.Say(player._color, CaptionLines.SitsOut);
                    else RobotCaption.SayToHuman(player._color, CaptionLines.YouSitOut);
                    continue;
                }

                mover = player;
            }

            _target = (_target + 1) % Player.Count;
            save.jsonData.currentPlayer = _target;
            save.SaveJson();
            if (mover is null) continue;

            mover.currentState = PlayerState.action;
            if (_Arrows is { } arrow)
            {
                arrow.SetParent(mover.Node);
                arrow.LocalPosition = new Vector3(0, 0.7f, 0);
                arrow.SetActive(true);
            }

            UIManager.instacse.ShowStatusBar(mover);
            Journal.Write("turn", ("player", mover._color));
            return;
        }
    }

    /// <summary>The pawn of the player of colour <paramref name="_belong"/>, or null.</summary>
    public Node? GetHouseBelong(string? _belong) =>
        Player.FirstOrDefault(p => p.GetComponent<PlayerControl>()!._color == _belong);

    /// <summary>Takes a bankrupt robot out of the game: its houses go, its record goes, and the turn passes.</summary>
    public void RemovePlayer(Node _target)
    {
        var position = Player.IndexOf(_target);
        if (position < 0) return;
        var removed = _target.GetComponent<PlayerControl>()!;
        Player.RemoveAt(position);
        if (position < this._target) this._target--;
        removed.currentState = PlayerState.await;
        removed.Trigger("isDeferted");
        Journal.Write("bankrupt", ("player", removed._color));
        GameTally.CountBankrupt();
        MessageCenter.DispatchMessage(PlayerBankrupt, new MessageEntity(null, removed._color));
        if (_Arrows?.Parent == _target) _Arrows.SetParent(Map.MapParent);

        foreach (var (tile, info) in HIDic.Where(e => e.Value._belong == removed._color).ToList())
        {
            HIDic[tile] = new HouseInformation(BoardNames.EmptyLot, 0);
            if (HousesDic.Remove(tile, out var house)) World.Destroy(house);
            Journal.Write("house", ("tile", tile), ("owner", ""), ("level", 0));
        }

        var save = SaveData.instance;
        save.jsonData.lsPlayerMessage.RemoveAll(p => p._type == removed._color);
        save.SaveJson();
        SwtichPlayer();

        if (Player.Count == 1)
        {
            Human?.Trigger("isVictory");
            CAd.instance.ad?.ShowAdAnyway("", "C_ExitPlay", () => { });
            UIManager.instacse.WinAnim();
            CameraMove("");
        }

        Invoke(() => World.Destroy(_target), 6f);
        Log.Information("<GameControl> {Colour} is bankrupt and leaves the game", removed._color);
    }

    /// <summary>Clears the board for a new game after a loss; the select-player panel starts it.</summary>
    public void RestartGame()
    {
        HousesDic.Clear();
        HIDic.Clear();
        ClearMarkers();
        foreach (var house in _HouseRoot.Children.ToList()) World.Destroy(house);
        foreach (var pawn in Player) World.Destroy(pawn);
        Player.Clear();
        _target = 0;
        World.Destroy(_Arrows);
        _Arrows = AssetsConfig.instacse._Arrows.Instantiate(World, Map.MapParent);
        _Arrows.SetActive(false);
        foreach (var tile in Map.MapRoadDic.Values) tile.Find("isSelect")?.SetActive(false);
        Map.BuildTileTable(HIDic);
        UIManager.instacse.ResetProp();
    }

    /// <summary>An emoji bubble over a pawn; it animates and removes itself.</summary>
    public void ShowEmoji(Template emoji, PlayerControl? over)
    {
        if (over is null) return;
        var bubble = emoji.Instantiate(World, Map.MapParent);
        bubble.LocalPosition = over.Node.LocalPosition + new Vector3(0, 0.8f, 0);
    }
}
