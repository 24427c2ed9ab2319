using System.Numerics;
using Quilbex.Engine;

/// <summary>
/// The component on every pawn: colour, robot or human, turn state, tile, coins, props and turns to sit out.
/// Rolling, walking and the prison are in the other parts of this class.
/// </summary>
public sealed partial class PlayerControl : Component
{
    private readonly PropCounts _props = new();

    public bool isRobot { get; set; } = true;
    public string _color { get; init; } = "Blue";
    public PlayerState currentState { get; set; } = PlayerState.await;
    public Sprite? _portrait { get; init; }

    public int Player_Index { get; set; }
    public int CoinNum { get; set; } = SaveData.StartCoins;
    public int WorkerNum { get => _props.Worker; set => _props.Worker = value; }
    public int UpgradeHouseNum { get => _props.UpgradeHouse; set => _props.UpgradeHouse = value; }
    public int FreeNum { get => _props.Free; set => _props.Free = value; }
    public int Boom_1Num { get => _props.Boom_1; set => _props.Boom_1 = value; }
    public int Boom_3Num { get => _props.Boom_3; set => _props.Boom_3 = value; }

    public Animator? anim { get; private set; }
    public bool _isSkip { get; private set; }
    public int skipRoundNumber { get; private set; }
    public Node? _prison { get; private set; }

    private static Vector3 Lift => new(0, TP_CreateMap.BuildingLift, 0);

    protected override void Start()
    {
        anim = Node.GetChild(0)?.GetComponent<Animator>();
        CreateDice();
    }

    protected override void Update()
    {
        if (isRobot && currentState == PlayerState.action) ShakeDice();
    }

    protected override void OnDestroy()
    {
        if (DICP is { IsDestroyed: false } anchor)
        {
            World.Destroy(anchor.GetChild(0));
            World.Destroy(anchor.GetChild(1));
        }

        World.Destroy(_prison);
    }

    public void Trigger(string name) => anim?.SetTrigger(name);

    /// <summary>Adds <paramref name="Num"/> (may be negative) to the coins and stores the new total.</summary>
    public void SetCoin(int Num)
    {
        CoinNum = Counts.Plus(CoinNum, Num);
        if (SaveData.instance.Record(_color) is { } record) record._propMessage.SetCoin(CoinNum);
        if (Num != 0) Journal.Write("coins", ("player", _color), ("delta", Num), ("total", CoinNum));
        UIManager.instacse.RefreshStatusBar(this);
    }

    /// <summary>Adds <paramref name="Num"/> to a prop's count, stores it and shows the floating label.</summary>
    public void SetProp(string _prop, int Num)
    {
        if (Props.All.Contains(_prop))
        {
            var total = Counts.Plus(PropCount(_prop), Num);
            SetPropCount(_prop, total);
            SaveData.instance.Record(_color)?._propMessage.SetProp(_prop, total);
            Journal.Write("prop", ("player", _color), ("prop", _prop), ("delta", Num), ("total", total));
            UIManager.instacse.RefreshStatusBar(this);
        }

        ShowGetOrLose(Node.Position, _prop, Num);
    }

    public int PropCount(string prop) => _props[prop];

    public void SetPropCount(string prop, int count) => _props[prop] = count;

    /// <summary>The floating "+1" / "-1" label with the prop's picture, rising from the pawn on the HUD.</summary>
    public void ShowGetOrLose(Vector3 _pos, string _type, int _quan)
    {
        var control = GameControl.instacse;
        var assets = AssetsConfig.instacse;
        var label = assets._GetOrLoseObj.Instantiate(World, control.CoinObjParent);
        label.Position = control.WorldPosToUIPos(_pos);
        // It goes 0.5 s after it has risen, on the same timeline: one deadline, not two.
        label.TweenSequence()
            .Append(label.TweenLocalMove(label.LocalPosition + new Vector3(0, -GameControl.LabelRise, 0), 0.5f))
            .AppendInterval(0.5f)
            .OnComplete(() => World.Destroy(label));
        if (label.Find("Text")?.GetComponent<Text>() is { } text)
            text.Value = _quan >= 1 ? "+" + _quan.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : _quan.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (label.Find("Image") is not { } imageNode || imageNode.GetComponent<Image>() is not { } image) return;
        switch (_type)
        {
            case Props.Worker: image.Sprite = assets.AwardWorker; break;
            case Props.Free: image.Sprite = assets.AwardFree; break;
            case Props.Boom_1: image.Sprite = assets.AwardBoom_1; break;
            case Props.Boom_3: image.Sprite = assets.AwardBoom_3; break;
            case Props.UpgradeHouse:
                image.Sprite = assets.AwardWorker;
                imageNode.GetChild(0)?.SetActive(true);
                break;
        }
    }
}
