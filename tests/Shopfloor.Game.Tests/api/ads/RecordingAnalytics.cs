/*
 * Stands in for both the analytics and the attribution service, appending each call to a list that
 * tests read back.
 */
using API.Platform.Analytics;

namespace Shopfloor.Game.Tests.Api.Ads;

/// <summary>Keeps what reached the analytics and attribution services, in order.</summary>
internal sealed class RecordingAnalytics : IAnalyticsBackend, IAttributionBackend
{
    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = new();

    public List<AttributionEvent> Attributions { get; } = new();

    public int Count(string name) => Events.FindAll(e => e.Name == name).Count;

    /// <summary>
    /// The parameters are copied to an array, so a caller that reuses its list cannot change what
    /// was recorded.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters.ToArray()));

    public void TrackEvent(AttributionEvent attributionEvent) => Attributions.Add(attributionEvent);
}
