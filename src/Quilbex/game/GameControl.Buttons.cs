using Quilbex.Engine;
using Quilbex.ToolUtil;

public sealed partial class GameControl
{
    /// <summary>Follows the prop name in the refusal tip.</summary>
    public const string _tipsText = " quantity not sufficient ";

    private Tween? tipsTween;

    public void WorkerButtonOnClick()
    {
        if (Refused(Props.Worker)) return;
        NewHouse("", -1);
        UIManager.instacse.SetPropNum(Props.Worker, -1);
    }

    public void UpgradeButtonOnClick()
    {
        if (Refused(Props.UpgradeHouse)) return;
        AddHouseLevel();
        UIManager.instacse.SetPropNum(Props.UpgradeHouse, -1);
    }

    /// <summary>A Free pass used to build ("Worker"), to upgrade ("UpgradeHouse") or to settle a house or bail ("OtherHouse").</summary>
    public void FreeButtonOnClick(string _prop)
    {
        if (Refused(Props.Free)) return;
        switch (_prop)
        {
            case Props.Worker: NewHouse("", -1); break;
            case Props.UpgradeHouse: AddHouseLevel(); break;
            // Nothing is paid to the owner here: the camera returns and the turn passes.
            case OtherHouse: CameraBack("", ""); break;
        }

        UIManager.instacse.SetPropNum(Props.Free, -1);
    }

    public void Boom_1ButtonOnClick()
    {
        if (Refused(Props.Boom_1)) return;
        MusicUtil.Instance.PlayShake(ShakeType.MediumImpact);
        ReduceHouseLevel("Amazon", "DestroyAM");
        UIManager.instacse.SetPropNum(Props.Boom_1, -1);
    }

    public void Boom_3ButtonOnClick()
    {
        if (Refused(Props.Boom_3)) return;
        // Each blow reads the tile's level afresh: on a house of level 2 the first two blows take
        // a storey each and the third returns at the guard in ReduceHouseLevel.
        for (var blow = 0; blow < 3; blow++) ReduceHouseLevel("BTC", "DestroyBT");
        MusicUtil.Instance.PlayShake(ShakeType.HeavyImpact);
        UIManager.instacse.SetPropNum(Props.Boom_3, -1);
    }

    /// <summary>Pays with coins: "Empty" builds, "HelfHouse" upgrades, "OtherHouse" pays rent, "Police_Station" pays bail.</summary>
    public void CoinButtonOnClick(string _Type)
    {
        var ui = UIManager.instacse;
        var price = CoinPrice(_Type);
        switch (_Type)
        {
            case "Empty":
                if (CoinsRefused(price)) return;
                NewHouse("", -1);
                ui.SetCoinNum(-price);
                break;
            case "HelfHouse":
                if (CoinsRefused(price)) return;
                AddHouseLevel();
                ui.SetCoinNum(-price);
                break;
            case OtherHouse:
                if (CoinsRefused(price)) return;
                if (HIDic.TryGetValue(current_index, out var entry) && GetHouseBelong(entry._belong)?.GetComponent<PlayerControl>() is { } owner)
                {
                    owner.SetCoin(price);
                    if (Human is { } human) CoinFlight.Fly(human, owner, price);
                }

                CameraBack("", "");
                ui.SetCoinNum(-price);
                break;
            case BoardNames.PoliceStation:
                if (CoinsRefused(price)) return;
                CameraBack("", "");
                ui.SetCoinNum(-price);
                break;
            default:
                ui.SetCoinNum(0);
                break;
        }
    }

    /// <summary>The coins the coin button <paramref name="_Type"/> asks on the current tile (0 for a kind it does not know).</summary>
    public int CoinPrice(string _Type)
    {
        var level = HIDic.TryGetValue(current_index, out var entry) ? entry._level : 0;
        return _Type switch
        {
            "Empty" => HousePrice,
            "HelfHouse" => UpgradePricePerLevel * level,
            OtherHouse => RentPerLevel * level,
            BoardNames.PoliceStation => Bail,
            _ => 0,
        };
    }

    /// <summary>Would the human's press of the coin button <paramref name="_Type"/> be taken (not refused with the tip).</summary>
    public bool CoinsEnough(string _Type) => UIManager.instacse.CoinNum >= CoinPrice(_Type);

    /// <summary>Would the human's press of a button that uses <paramref name="prop"/> be taken.</summary>
    public static bool HoldsProp(string prop) => UIManager.instacse.PropNum(prop) != 0;

    /// <summary>Declines to build or upgrade: the camera returns and the turn passes.</summary>
    public void CloseButtonOnClick() => CameraBack("", "");

    /// <summary>The yellow tip "&lt;prop&gt; quantity not sufficient", fading out over 2 s.</summary>
    public void ShowPropDeficiencyTip(string _type)
    {
        if (UIManager.instacse.Operation.Find("Tips") is not { } tips || tips.GetComponent<Text>() is not { } text) return;
        var language = LanguageMgr.Instance;
        text.Value = language.GetValueToKey(_type) + language.GetValueToKey(_tipsText);
        // The fade takes the alpha to 0, so the text is made opaque again before each showing.
        text.Color = new Color(1f, 1f, 0.1254902f, 1f);
        tips.SetActive(true);
        if (tipsTween is { IsActive: true })
        {
            // The tween is kept after it ends, so a repeated tip replays it instead of stacking a
            // second fade.
            tipsTween.Restart();
            return;
        }

        // Reading time is real time: a fast game does not shorten it.
        tipsTween = text.TweenFade(0f, 2f).SetIgnoreTimeScale().SetAutoKill(false);
    }

    private bool Refused(string prop)
    {
        if (HoldsProp(prop)) return false;
        ShowPropDeficiencyTip(prop + "Prop");
        return true;
    }

    /// <summary>
    /// A price equal to the coins held is accepted: with 500 coins, 500 passes and 501 is refused.
    /// </summary>
    private bool CoinsRefused(int price)
    {
        if (UIManager.instacse.CoinNum >= price) return false;
        ShowPropDeficiencyTip("Coin");
        return true;
    }
}
