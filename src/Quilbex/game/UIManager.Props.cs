using System.Globalization;
using System.Numerics;
using Quilbex.Engine;

public sealed partial class UIManager
{
    private readonly PropCounts _counters = new();

    /// <summary>Coins the human starts a game with after a restart.</summary>
    public const int RestartCoins = 1500;

    public int CoinNum { get; private set; } = SaveData.StartCoins;
    public int WorkerNum => _counters.Worker;
    public int UpgradeHouseNum => _counters.UpgradeHouse;
    public int FreeNum => _counters.Free;
    public int Boom_1Num => _counters.Boom_1;
    public int Boom_3Num => _counters.Boom_3;

    private Tween? _lightTweener;

    /// <summary>The human's count of a prop as shown.</summary>
    public int PropNum(string prop) => _counters[prop];

    private void SetShown(string prop, int count)
    {
        _counters[prop] = count;
        SetText(PropParent, prop + "/Num/Text", count);
    }

    /// <summary>Changes one of the human's props (the pawn, the saved game and the counter).</summary>
    public void SetPropNum(string _prop, int Num)
    {
        if (!Props.All.Contains(_prop)) return;
        SetShown(_prop, Counts.Plus(PropNum(_prop), Num));
        GameControl.instacse.Human?.SetProp(_prop, Num);
    }

    /// <summary>Changes the human's coins (the pawn, the saved game and the counter).</summary>
    public void SetCoinNum(int _const)
    {
        CoinNum = Counts.Plus(CoinNum, _const);
        GameControl.instacse.Human?.SetCoin(_const);
        SetText(CoinParent, "Text", CoinNum);
    }

    /// <summary>Fills the HUD counts from the human's pawn.</summary>
    public void Init()
    {
        if (GameControl.instacse.Human is not { } human) return;
        foreach (var prop in Props.All) SetShown(prop, human.PropCount(prop));
        CoinNum = human.CoinNum;
        SetText(CoinParent, "Text", CoinNum);
    }

    /// <summary>The HUD counts of a restarted game: 2 of each prop and 1500 coins.</summary>
    public void ResetProp()
    {
        foreach (var prop in Props.All) SetShown(prop, SaveData.StartProps);
        CoinNum = RestartCoins;
        SetText(CoinParent, "Text", CoinNum);
    }

    /// <summary>Fills and shows the operation panel <paramref name="_type"/> for a house of level <paramref name="_levle"/>.</summary>
    public void ShowOperation(int _levle, string _type)
    {
        if (Operation.Find(_type) is not { } panel) return;
        switch (_type)
        {
            case "BuyHouse":
                SetText(panel, "Worker/Num/Text", WorkerNum);
                SetText(panel, "Free/Num/Text", FreeNum);
                break;
            case Props.UpgradeHouse:
                SetText(panel, "Worker/Num/Text", UpgradeHouseNum);
                SetText(panel, "Free/Num/Text", FreeNum);
                SetText(panel, "Coin/Text", "-" + (GameControl.UpgradePricePerLevel * (double)_levle).ToString(CultureInfo.InvariantCulture));
                break;
            case GameControl.OtherHouse:
                SetText(panel, "Boom_1/Num/Text", Boom_1Num);
                SetText(panel, "Boom_3/Num/Text", Boom_3Num);
                SetText(panel, "Free/Num/Text", FreeNum);
                SetText(panel, "Coin/Text", "-" + (GameControl.RentPerLevel * (double)_levle).ToString(CultureInfo.InvariantCulture));
                break;
            case BoardNames.PoliceStation:
                SetText(panel, "Free/Num/Text", FreeNum);
                break;
        }

        Operation.SetActive(true);
        panel.SetActive(true);
        if (panel.GetComponent<CanvasGroup>() is { } fade)
        {
            fade.Alpha = 0;
            fade.TweenFade(1f, 0.25f);
        }
    }

    /// <summary>Hides every shown operation panel and the tip.</summary>
    public void CloseOperation()
    {
        foreach (var child in Operation.Children) child.SetActive(false);
    }

    /// <summary>Draws a prop for the human and shows it on the turning card; the card closes itself and passes the turn.</summary>
    public void OpenPropAwardPanel()
    {
        var prop = Props.Draw(World.Random.Outcomes.Next(10));
        SetPropNum(prop, 1);
        var assets = AssetsConfig.instacse;
        var award = PropAwardPanel.Find("Card_2/Award")!;
        if (award.GetComponent<Image>() is { } image)
        {
            image.Sprite = prop switch
            {
                Props.Free => assets.AwardFree,
                Props.Boom_1 => assets.AwardBoom_1,
                Props.Boom_3 => assets.AwardBoom_3,
                _ => assets.AwardWorker,
            };
            image.SetNativeSize();
        }

        award.GetChild(0)?.SetActive(prop == Props.UpgradeHouse);
        var light = PropAwardPanel.Find("Card_2/Light")!;
        _lightTweener ??= light.TweenLocalRotate(new Vector3(0, 0, 180), 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnComplete(() =>
            {
                ClosePropAwardPanel();
                GameControl.instacse.SwtichPlayer();
            });
        _lightTweener.Pause();

        PropAwardPanel.SetActive(true);
        var front = PropAwardPanel.Find("Card_1")!;
        var back = PropAwardPanel.Find("Card_2")!;
        front.TweenScale(1f, 0.5f).SetEase(Ease.Linear);
        front.TweenLocalRotate(new Vector3(0, 0, 360), 0.5f, RotateMode.FastBeyond360).SetEase(Ease.Linear).OnComplete(() =>
        {
            _lightTweener.Restart();
            back.LocalScale = Vector3.One;
        });
    }

    public void ClosePropAwardPanel()
    {
        _lightTweener?.Pause();
        var front = PropAwardPanel.Find("Card_1")!;
        front.LocalScale = new Vector3(0.5f);
        front.LocalEulerAngles = Vector3.Zero;
        PropAwardPanel.Find("Card_2")!.LocalScale = Vector3.Zero;
        PropAwardPanel.Find("Card_2/Award")?.GetChild(0)?.SetActive(false);
        PropAwardPanel.SetActive(false);
    }
}
