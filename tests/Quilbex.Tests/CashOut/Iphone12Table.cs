using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;
using Quilbex.Tests.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The real game scene with the reward layer on (a scripted cash-reward service listing an iPhone 12 item of
/// <see cref="Target"/> pieces that asks for <see cref="TargetAds"/> advertisements) for the iPhone 12 feature. "Now"
/// is the network clock, which the test sets and which never ticks by itself; it starts at <see cref="Start"/>.
/// </summary>
internal sealed class Iphone12Table : IDisposable
{
    public const decimal Target = 60;
    public const int TargetAds = 30;
    public static readonly DateTime Start = new(2021, 1, 28, 10, 0, 0, DateTimeKind.Local);

    private readonly Action<Action> _realTicker = TimestampNetwork.StartTicker;

    /// <param name="networkTime">False: no network time ever comes, and the device clock stands at the start.</param>
    public Iphone12Table(int level = 0, double fill = 1, DateTime? start = null, bool networkTime = true, params (string Key, string Text)[] stored)
    {
        TimestampNetwork.StartTicker = _ => { };
        Table = new GameTable(fill: fill, alsoStored: stored, arrange: world =>
        {
            if (networkTime) CountDownTable.At(start ?? Start);
            else CountDownTable.DeviceAt(world, start ?? Start);
            world.Settings!.SetInt(PlayerLevel.Key, level);
        });
        Sdk = new ScriptedCashReward().InstallIn(World);
        Sdk.ItemLists[CashOutCurrency.Currency_iPhone12] =
        [
            new RedemptionItem(CashOutCurrency.Currency_iPhone12, "iPhone12-60", Target,
                [new ItemCondition(ItemCondition.ActiveDay, 7, "ActiveDay", ">="), new ItemCondition(ItemCondition.ShowAdNumber, TargetAds, "ShowAdNumber", ">=")]),
        ];
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView); // as the advertising backend does once the service has opened
        Table.Start(2); // the players' choice would lie over the floating phone
        Table.Host.Frame();
    }

    public GameTable Table { get; }
    public ScriptedCashReward Sdk { get; }
    public World World => Table.World;
    public Settings Store => Table.Store;
    public Node Root => World.Find(CashOutLayout.RootName)!;
    public Node Holder => Root.Find(Iphone12Layout.HolderName)!;
    public Iphone12Panel Panel => World.FindObjectOfType<Iphone12Panel>(includeInactive: true)!;
    public Node Widget => World.FindObjectOfType<Iphone12View>(includeInactive: true)!.Node;
    public Node Card => Panel.iphone12AdObj;
    public List<(string Currency, decimal Value)> Pieces => [.. Sdk.Credits.Where(c => c.Currency == CashOutCurrency.Currency_iPhone12)];

    public static void At(DateTime local) => CountDownTable.At(local);

    public void Frame(int count = 1) => Table.Host.Frame(count);

    public void Run(float seconds) => Table.Host.RunFor(seconds);

    /// <summary>Taps the floating phone, as a player opens the panel.</summary>
    public void OpenPanel()
    {
        Assert.True(Widget.ActiveInHierarchy, "the phone is not on the game screen");
        Assert.NotNull(Table.Pointer.Click(Widget.Find("Phone")!));
        Frame(2);
        Assert.True(Panel.Node.ActiveInHierarchy);
    }

    /// <summary>Closes the panel by its back button and opens it again, as a player looks anew.</summary>
    public void Reopen()
    {
        Press(Panel.backBtn.Node);
        Frame();
        OpenPanel();
    }

    /// <summary>Presses a shown button, scrolling the panel to it first as a player would.</summary>
    public void Press(Node button)
    {
        Assert.True(button.ActiveInHierarchy, button.Name + " is not shown");
        foreach (var scroll in new[] { 0f, 1f })
        {
            Panel.scrollRect.NormalizedPosition = new Vector2(0, scroll);
            Frame();
            if (Table.Pointer.Click(button) == button) return;
        }

        Assert.Fail(button.Name + " could not be pressed");
    }

    /// <summary>Lets the advertisement on screen play out (or not) and closes it.</summary>
    public void FinishAd(bool playOut)
    {
        Run(0.1f);
        Table.Presenter.Finish(playOut);
        Run(0.1f);
    }

    /// <summary>Presses the card's no-thanks button once it shows and lets the interstitial it asks for, if any, play.</summary>
    public void CloseCard()
    {
        Run(Iphone12Panel.CardCloseDelaySeconds + 0.1f);
        var interstitials = Ads(AdKind.Interstitial);
        Press(Panel.closeBtn.Node);
        Frame();
        if (Ads(AdKind.Interstitial) > interstitials) FinishAd(true);
        Run(1);
    }

    public int Ads(AdKind kind) => Table.Presenter.Shown.Count(p => p.Kind == kind);

    /// <summary>The toasts on screen now.</summary>
    public List<string> Toasts() =>
        [.. TipsView.Instance.Node.Children.Where(c => c.Name == "TipsUI" && c.ActiveSelf && !c.IsDestroyed).Select(c => c.GetComponentInChildren<Text>()!.Value)];

    /// <summary>An outcome seed whose first step count is <paramref name="steps"/>, so the next spin walks that far.</summary>
    public void NextSpinWalks(int steps)
    {
        var seed = Enumerable.Range(0, 10_000).First(s => Iphone12Spin.DrawSteps(new Random(s)) == steps);
        World.Random.Reseed(seed);
    }

    public void Dispose()
    {
        Table.Dispose();
        TimestampNetwork.StartTicker = _realTicker;
    }
}
