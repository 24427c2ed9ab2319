namespace Quilbex.Tests.Ad;

/// <summary>Requests that come while an earlier one has not ended: every caller hears back exactly once.</summary>
public sealed class OverlappingRequestTests
{
    [Fact]
    public void Two_interstitials_without_fill_in_one_frame_each_hear_their_own_close_once()
    {
        using var w = new AdWorld(fill: 0);
        var backend = w.Backend();
        var first = new Outcomes();
        var second = new Outcomes();

        first.Request(() => backend.ShowInterstitialAd("", "C_ExitPlay", first.Close));
        second.Request(() => backend.ShowInterstitialAd("Win", "C_Replay", second.Close));
        Assert.Empty(first.Calls);
        Assert.Empty(second.Calls);
        w.T.Frame();

        Assert.Equal(["close"], first.Calls);
        Assert.Equal(["close"], second.Calls);
        Assert.Equal([("interstitial", "", "C_ExitPlay", "noad"), ("interstitial", "Win", "C_Replay", "noad")], w.AdJournal());
        w.T.Run(5);
        Assert.Single(first.Calls);
        Assert.Single(second.Calls);
    }
}
