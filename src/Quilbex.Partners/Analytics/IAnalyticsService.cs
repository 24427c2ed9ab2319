namespace Quilbex.Partners;

/// <summary>The analytics service: named events with parameters, collected once collection is enabled.</summary>
public interface IAnalyticsService
{
    void SetCollectionEnabled(bool enabled);

    /// <summary>Events further apart than this start a new session.</summary>
    void SetSessionTimeout(TimeSpan timeout);

    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
