using Shopfloor.Engine.Graphics;

namespace API.Platform.Ads;

/// <summary>
/// The ad mediation network as the ads manager drives it. Every callback arrives later, on the
/// main thread, through the listener set for its format.
/// </summary>
public interface IAdNetwork
{
    string CountryCode { get; }

    void SetSdkKey(string key);

    void Initialize(Action onInitialized);

    /// <summary>Sets (not adds) the listener of <paramref name="format"/>, so asking twice never doubles the callbacks.</summary>
    void SetListener(AdFormat format, IAdListener listener);

    void CreateBanner(string unit, int position);

    void SetBannerBackgroundColor(string unit, Color color);

    void ShowBanner(string unit);

    void HideBanner(string unit);

    void Load(AdFormat format, string unit);

    bool IsReady(AdFormat format, string unit);

    void Show(AdFormat format, string unit, string placement);
}
