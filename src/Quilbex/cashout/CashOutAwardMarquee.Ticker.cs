using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

// The ticker of withdrawals while the panel is shown: made-up, masked winners, a line every 1 to 3.5 seconds. Its
// schedule belongs to the panel, so hiding the panel stops it.
public sealed partial class CashOutAwardMarquee
{
    /// <summary>The longest pause between two lines, in seconds (the shortest is <see cref="MinPause"/>).</summary>
    public const float MaxPause = 3.5f;

    public const float MinPause = 1f;

    /// <summary>A line is dated up to this many whole minutes before now.</summary>
    public const int MaxMinutesAgo = 5;

    /// <summary>The ticker line: an image with a text child, cloned into the ticker's place.</summary>
    public required Template _tipsUI { get; init; }

    /// <summary>Where the ticker's lines go.</summary>
    public required Node _tipsParent { get; init; }

    /// <summary>A line's first and last place in its parent: it drifts up (canvas y grows downwards).</summary>
    public Vector3 _startPos { get; init; } = new(0, 50, 0);

    public Vector3 _endPos { get; init; } = new(0, -50, 0);

    /// <summary>Shows one line and schedules the next, after cancelling any schedule still standing.</summary>
    public void Slideshow()
    {
        CancelInvoke(Slideshow);
        var looks = World.Random.Looks;
        CreateTips(TickerLine(looks));
        Invoke(Slideshow, MinPause + (float)looks.NextDouble() * (MaxPause - MinPause));
    }

    /// <summary>A winner, the withdrawal and its time: "ab3****x@gmail.com Withdrew $1000 in 2021-01-01 09:58:00".</summary>
    private string TickerLine(Random looks)
    {
        var language = LanguageMgr.Instance;
        var winner = new TempEmail(looks, Wallet(World)?.WebmailDomains).UserID;
        var withdrew = language.GetValueToKey("Withdrew " + language.GetValueToKey("$") + RewardFigure + " in ");
        var at = CurrencyCountDownTime.Now(_hub = CurrencyCountDownTime.Hub(World, _hub)).AddMinutes(-looks.Next(MaxMinutesAgo + 1));
        return winner + withdrew + TimeText.Write(at);
    }

    /// <summary>One line at the start place that fades in, drifts to the end place and fades out, as a toast does.</summary>
    public void CreateTips(string line)
    {
        var tip = _tipsUI.Instantiate(World, _tipsParent);
        tip.SetActive(true);
        tip.LocalPosition = _startPos;
        if (tip.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Value = line;
        ToastAnimation.Play(tip, _endPos);
    }
}
