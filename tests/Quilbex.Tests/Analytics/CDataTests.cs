/*
 * Checks what each CData logging call hands to the analytics service, and that nothing gets
 * through before CData.isOK is set. Each row of Sends names an operation, which Send turns into
 * one CData call, together with the event name and JSON parameters expected. The theory makes the
 * same call twice, before and after readiness, and reads the results from the AdWorld.
 */
using Quilbex.Analytics;
using Quilbex.Tests.Ad;

namespace Quilbex.Tests.Analytics;

public sealed class CDataTests
{
    public static TheoryData<string, string, string> Sends => new()
    {
        { "plain", "C_Start", "{}" },
        { "renamed", "C_P_001", "{}" },
        { "text", "C_Play", """{"where":"board"}""" },
        { "real", "C_Play", """{"ratio":0.5}""" },
        { "long", "C_Play", """{"big":5000000000}""" },
        { "int", "C_Play", """{"small":7}""" },
        { "ad", "C_Ad_Rewarded_Reward", """{"ad_scenes":"Sign","ad_position":"SignClaimX3"}""" },
        { "ad-empty", "C_Ad_showAdAnyway", """{"ad_scenes":"","ad_position":""}""" },
        { "begin", "C_Game_Level_Start", """{"gameType":"board","levelID":"1"}""" },
        { "end", "C_Game_Level_End", """{"gameType":"board","levelID":"1","result":1}""" },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void Dropped_until_analytics_is_ready_then_sent_exactly_once(string operation, string name, string parameters)
    {
        using var w = new AdWorld();
        w.Services.Analytics.SetCollectionEnabled(true); // the service would take it: only the readiness flag drops it

        Send(operation);
        Assert.Empty(w.AnalyticsEvents());

        CData.isOK = true;
        Send(operation);
        // One event after two calls shows that the early one was discarded, not queued and sent
        // later.
        Assert.Equal((name, parameters), Assert.Single(w.AnalyticsEvents()));
    }

    private static void Send(string operation)
    {
        switch (operation)
        {
            case "plain": CData.LogEvent(CDataEvenName.C_Start); break;
            case "renamed": CData.LogEvent(CDataEvenName.C_P_PP); break;
            case "text": CData.LogEvent(CDataEvenName.C_Play, "where", "board"); break;
            case "real": CData.LogEvent(CDataEvenName.C_Play, "ratio", 0.5); break;
            case "long": CData.LogEvent(CDataEvenName.C_Play, "big", 5_000_000_000L); break;
            case "int": CData.LogEvent(CDataEvenName.C_Play, "small", 7); break;
            case "ad": CData.LogAdEvent(CDataEvenName.C_Ad_Rewarded_Reward, "Sign", "SignClaimX3"); break;
            case "ad-empty": CData.LogAdEvent(CDataEvenName.C_Ad_showAdAnyway, "", ""); break;
            case "begin": CData.GameBegin("board", "1"); break;
            case "end": CData.GameEnd("board", "1", 1); break;
        }
    }
}
