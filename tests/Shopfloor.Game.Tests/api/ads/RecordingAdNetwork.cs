/*
 * Wraps a LocalAdNetwork so that tests can see which ads were asked for while the inner network
 * does the work. Calls are forwarded to Inner unchanged; Load and Show add an entry to their list
 * first. The lists therefore hold requests, not results: a load that brings no ad is still
 * counted.
 */
using API.Platform.Ads;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Game.Tests.Api.Ads;

/// <summary>A network that passes every call on and keeps, per format, the real times of the loads asked for.</summary>
internal sealed class RecordingAdNetwork : IAdNetwork
{
    /// <summary>
    /// Used only for its real-time clock, which stamps each load.
    /// </summary>
    private readonly World world;

    public RecordingAdNetwork(LocalAdNetwork inner, World world)
    {
        Inner = inner;
        this.world = world;
    }

    public LocalAdNetwork Inner { get; }

    public List<(AdFormat Format, double RealTime)> Loads { get; } = new();

    public List<(AdFormat Format, string Placement)> Shows { get; } = new();

    public string CountryCode => Inner.CountryCode;

    public int LoadsOf(AdFormat format) => Loads.FindAll(l => l.Format == format).Count;

    public void SetSdkKey(string key) => Inner.SetSdkKey(key);

    public void Initialize(Action onInitialized) => Inner.Initialize(onInitialized);

    public void SetListener(AdFormat format, IAdListener listener) => Inner.SetListener(format, listener);

    public void CreateBanner(string unit, int position) => Inner.CreateBanner(unit, position);

    public void SetBannerBackgroundColor(string unit, Color color) => Inner.SetBannerBackgroundColor(unit, color);

    public void ShowBanner(string unit) => Inner.ShowBanner(unit);

    public void HideBanner(string unit) => Inner.HideBanner(unit);

    public void Load(AdFormat format, string unit)
    {
        // Recorded before forwarding, so the entry is already there if the inner network calls its
        // listener during the call.
        Loads.Add((format, world.Time.RealTimeAsDouble));
        Inner.Load(format, unit);
    }

    public bool IsReady(AdFormat format, string unit) => Inner.IsReady(format, unit);

    public void Show(AdFormat format, string unit, string placement)
    {
        // Keeps the placement and not the unit, so a test can tell which request in the game led
        // to the show.
        Shows.Add((format, placement));
        Inner.Show(format, unit, placement);
    }
}
