namespace Quilbex.Partners;

/// <summary>Settings of the local stand-ins. The compiled-in values are the last resort behind the shipped file.</summary>
public sealed record PartnerSettings
{
    public AdSettings Ads { get; init; } = new();
    public CashRewardSettings CashReward { get; init; } = new();
    public NativeSettings Native { get; init; } = new();
    public WalletSettings Wallet { get; init; } = new();
}

public sealed record AdSettings
{
    /// <summary>Probability that an advertisement is available when one is asked for.</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>Game seconds a rewarded video plays before its reward is earned.</summary>
    public float RewardedSeconds { get; init; } = 10;

    public float InterstitialSeconds { get; init; } = 5;

    /// <summary>Game seconds between the attribution request and its report.</summary>
    public float AttributionDelaySeconds { get; init; } = 1;

    /// <summary>Probability that the headless viewer closes an advertisement before it has played out.</summary>
    public double HeadlessSkipProbability { get; init; }
}

public sealed record CashRewardSettings
{
    /// <summary>The status the cash-reward stand-in settles on once started.</summary>
    public CashRewardStatus SettledStatus { get; init; } = CashRewardStatus.RDM_OPEN;

    /// <summary>
    /// The data folder is a scratch one that goes at the end of the run (autoplay without --data-dir): the ledger
    /// need not wait for the disk at each commit. Set by the app only: no settings file names it.
    /// </summary>
    public bool ScratchLedger { get; init; }

    /// <summary>
    /// The time server; null (the default): none, every network time request fails at once without any traffic and
    /// the game keeps the device clock. A player who wants it sets e.g. "pool.ntp.org:123" in the data folder's partners.json.
    /// </summary>
    public NtpServerAddress? NtpServer { get; init; }

    public float NtpTimeoutSeconds { get; init; } = 2;

    /// <summary>
    /// Hours after which the stand-in counts an open redemption request as paid out; it completes it when the ledger is
    /// next read. Longer than a tier's two waiting phases (12 hours and 3 days), so a tier that timed out and is pressed
    /// again still finds its request open.
    /// </summary>
    public double RequestCompletionHours { get; init; } = 96;

    /// <summary>
    /// Whether the ledger is written on a thread of its own, so no frame waits for a commit; off (the default), it is
    /// written on the caller's thread, which keeps headless runs deterministic. The window turns it on.
    /// </summary>
    public bool LedgerOnOwnThread { get; init; }
}

public sealed record NativeSettings
{
    /// <summary>Address opened to share the game; empty: sharing only logs.</summary>
    public string ShareUrl { get; init; } = "";

    /// <summary>The game's store page; empty: opening it only logs.</summary>
    public string StoreUrl { get; init; } = "";
}
