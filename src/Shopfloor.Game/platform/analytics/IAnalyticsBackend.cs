namespace API.Platform.Analytics;

/// <summary>Where analytics events go.</summary>
public interface IAnalyticsBackend
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
