using Quilbex.Partners;

namespace Quilbex.Analytics;

/// <summary>
/// The one door to the analytics service. Until the bootstrap has found the platform's services usable
/// (<see cref="isOK"/>), every event is dropped without a trace: nothing is queued.
/// </summary>
public static class CData
{
    /// <summary>Set by the bootstrap once analytics is available; never cleared in a run.</summary>
    public static bool isOK;

    public static void LogEvent(string name) => Send(name);

    public static void LogEvent(string name, string parameterName, string parameterValue) =>
        Send(name, new AnalyticsParameter(parameterName, parameterValue));

    public static void LogEvent(string name, string parameterName, double parameterValue) =>
        Send(name, new AnalyticsParameter(parameterName, parameterValue));

    public static void LogEvent(string name, string parameterName, long parameterValue) =>
        Send(name, new AnalyticsParameter(parameterName, parameterValue));

    public static void LogEvent(string name, string parameterName, int parameterValue) =>
        Send(name, new AnalyticsParameter(parameterName, (long)parameterValue));

    /// <summary>An advertisement event tagged with the request's scene and position labels.</summary>
    public static void LogAdEvent(string name, string scenes, string position) =>
        Send(name, new AnalyticsParameter("ad_scenes", scenes), new AnalyticsParameter("ad_position", position));

    public static void GameBegin(string gameType, string levelID) =>
        Send(CDataEvenName.C_Game_Level_Start, new AnalyticsParameter("gameType", gameType), new AnalyticsParameter("levelID", levelID));

    public static void GameEnd(string gameType, string levelID, int result) =>
        Send(CDataEvenName.C_Game_Level_End, new AnalyticsParameter("gameType", gameType), new AnalyticsParameter("levelID", levelID),
            new AnalyticsParameter("result", (long)result));

    private static void Send(string name, params AnalyticsParameter[] parameters)
    {
        if (!isOK) return;
        QuilbexSDK.Services?.Analytics.LogEvent(name, parameters);
    }
}
