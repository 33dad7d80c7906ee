namespace API.Platform.Analytics;

/// <summary>Where attribution events go.</summary>
public interface IAttributionBackend
{
    void TrackEvent(AttributionEvent attributionEvent);
}
