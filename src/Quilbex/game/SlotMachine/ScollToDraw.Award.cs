using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.ToolUtil;

/// <summary>The end of a spin: the prize shown and paid, or the buttons of a miss; closing passes the turn.</summary>
public sealed partial class ScollToDraw
{
    public const string AdScene = "slotmachine";
    public const string AdPosition = " Again";
    public const string SkipToastKey = "Skip\u00A0ads,\u00A0lose\u00A0rewards.";
    public const string NoAdToastKey = "Ad\u00A0is\u00A0not\u00A0ready,\u00A0please\u00A0try\u00A0again\u00A0later.";
    public const string Gold = "Gold";
    public const string MysticalReward = "MysticalReward";
    public const int GoldCoins = 50;

    /// <summary>Seconds between the gold burst and the close.</summary>
    public const float GoldCloseDelay = 1.5f;

    /// <summary>How high the prize rises as it pops out (up, on the y-down canvas).</summary>
    private const float AwardRise = -300f;

    private Image? _award;
    private CoinBlast? _goldCoinBlast;

    /// <summary>Pays three equal pictures, or shows the buttons of a miss (every frame while the reels stand).</summary>
    public void SetSlotMachineAward()
    {
        var r = CheckResult();
        if (r is null)
        {
            ButtonParent.SetActive(true);
            return;
        }

        if (r == MysticalReward) r = Gold;
        ShowAward(r);
        GetAward = true;
    }

    /// <summary>The prize pops out over the machine, shrinks and flies to its HUD counter, and is paid.</summary>
    public void ShowAward(string _type)
    {
        if (_award is null) return;
        var award = _award.Node;
        _award.Sprite = Hooks.PrizePicture(_type + AwardSuffix);
        _award.SetNativeSize();
        award.LocalScale = Vector3.Zero;
        award.SetActive(true);
        award.TweenSequence()
            .Append(award.TweenLocalMoveY(AwardRise, 0.3f))
            .Append(award.TweenLocalMoveY(0, 0.3f))
            .Insert(0, award.TweenScale(1f, 1f).SetEase(Ease.OutBounce))
            .AppendCallback(() => _apparatus?.SetActive(false))
            .Append(award.TweenScale(0.3f, 1f).SetEase(Ease.InOutBack))
            .OnComplete(() =>
            {
                if (_type == Gold) PayGold(award);
                else PayProp(award, _type);
            });
    }

    private void PayProp(Node award, string prop) =>
        FlyTo(award, Hooks.PropCounter(prop), () =>
        {
            Hooks.GivePropToHuman(prop, 1);
            PutAwardBack(award);
            CloseSlotMachine();
        });

    private void PayGold(Node award)
    {
        var coins = Hooks.CoinCounter();
        FlyTo(award, coins, () =>
        {
            PutAwardBack(award);
            Hooks.GiveCoinsToHuman(GoldCoins);
            _goldCoinBlast?.Play(coins);
            Invoke(CloseSlotMachine, GoldCloseDelay);
        });
    }

    private static void FlyTo(Node award, Node? counter, Action arrived) =>
        award.TweenMove(counter?.Position ?? award.Position, 0.2f).OnComplete(arrived);

    private static void PutAwardBack(Node award)
    {
        award.SetActive(false);
        award.LocalPosition = Vector3.Zero;
    }

    /// <summary>The spin-again button: a rewarded video first, then a new spin with a new outcome.</summary>
    public void AgainButtonOnClick()
    {
        if (CAd.instance.ad is not { } ad)
        {
            TipsView.Instance.OpenTipsView(NoAdToastKey);
            return;
        }

        ad.ShowRewardAd(AdScene, AdPosition, DrawFun,
            () => TipsView.Instance.OpenTipsView(SkipToastKey),
            () => TipsView.Instance.OpenTipsView(NoAdToastKey));
    }

    /// <summary>Hides the panel and passes the turn.</summary>
    public void CloseSlotMachine()
    {
        Node.SetActive(false);
        Hooks.PassTurn();
    }
}
