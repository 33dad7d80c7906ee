/*
 * Checks how event names are normalised, when raised events reach the analytics backend, and what
 * is reported for a shown or a missing interstitial. The tests on sending build an AdsScene, raise
 * events or ask for an ad, and call UntilFetched, because events are held until the remote values
 * are fetched. A frame or two later the events are in RecordingAnalytics, where they are compared.
 */
using API.LogEvent;
using API.Platform.Analytics;
using Shopfloor.Game.Tests.Api.Ads;

namespace Shopfloor.Game.Tests.Api.LogEvent;

public class LogEventManagerTests
{
    /// <summary>
    /// An underscore already in the name joins the run around it, so "__Zone__9__" becomes
    /// "_zone_9_". The é, the İ and both halves of the emoji's surrogate pair count as other
    /// characters, and the pair still gives only one underscore.
    /// </summary>
    [Theory]
    [InlineData("buy_Shelf Milk (2)", "buy_shelf_milk_2_")]
    [InlineData("buy_apple-shelf", "buy_apple_shelf")]
    [InlineData("level_1_start", "level_1_start")]
    [InlineData("A  -- b", "a_b")]
    [InlineData("Café", "caf_")]
    [InlineData("ad_impression", "ad_impression")]
    [InlineData("__Zone__9__", "_zone_9_")]
    [InlineData("_", "_")]
    [InlineData("", "")]
    [InlineData("a\uD83D\uDE00b", "a_b")]
    [InlineData("İstanbul K", "_stanbul_k")]
    public void EventNames_RunsOfOtherCharactersBecomeOneUnderscore_AndLowerCase(string raw, string normalised) =>
        Assert.Equal(normalised, LogEventManager.NormalizeEventName(raw));

    [Fact]
    public void AnEventRaisedBeforeTheFetch_IsSentAfterIt_InOrder()
    {
        // With a fill rate of 0 no ad loads, so no ad events mix with the two names compared at
        // the end.
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0));
        LogEventManager.Ins!.LogCloudEvent("buy_First Zone");
        LogEventManager.Ins.LogCloudEvent("buy_second");
        // Together with the 30 frames of Build this is still well short of the fetch, which takes
        // at least seven seconds, so both events must still be waiting.
        s.T.Step(60);
        Assert.Empty(s.Analytics.Events);
        s.UntilFetched();
        s.T.Step(2);
        Assert.Equal(new[] { "buy_first_zone", "buy_second" }, s.Analytics.Events.ConvertAll(e => e.Name));
    }

    [Fact]
    public void AnEventRaisedAfterTheFetch_GoesOutOnTheNextFrame()
    {
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0));
        s.UntilFetched();
        s.T.Step(2);
        var before = s.Analytics.Events.Count;
        LogEventManager.Ins!.LogCloudEvent("late");
        // LogCloudEvent only queues, even after the fetch: the count is unchanged right after the
        // call, and the event goes out in the next frame.
        Assert.Equal(before, s.Analytics.Events.Count);
        s.T.Step();
        Assert.Equal("late", s.Analytics.Events[^1].Name);
    }

    [Fact]
    public void AShownAd_ReportsAnImpressionWithEightParameters_AndAnAttributionWithRevenue()
    {
        var s = AdsScene.Build();
        s.Ads.ShowFull("show_full", null);
        s.WaitOutCard();
        s.UntilFetched();
        s.T.Step(2);
        // Parameters[7] is ad_format, as the order checked below shows; the filter picks the
        // interstitial's impression from the ones recorded.
        var impression = s.Analytics.Events.Find(e => e.Name == LogEventManager.AD_IMPRESSION && e.Parameters[7].Text == "INTER");
        Assert.Equal(
            new[] { "ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format" },
            Array.ConvertAll(impression.Parameters, p => p.Name));
        Assert.Equal(AnalyticsParameterKind.Real, impression.Parameters[4].Kind);
        // 0.001 is the Revenue set in AdsScene.Net. It must arrive as a real number here and as
        // the same figure on the attribution.
        Assert.Equal(0.001, impression.Parameters[4].Real);
        Assert.Equal("show_full", impression.Parameters[5].Text);
        // The configured unit ID must not appear in the reported unit name.
        Assert.DoesNotContain("full-unit", impression.Parameters[2].Text, StringComparison.Ordinal);
        Assert.Contains(s.Analytics.Attributions, a => a.Revenue == 0.001 && a.Currency == "USD");
        var asked = s.Analytics.Events.Find(e => e.Name == "show_interstitial_ads");
        Assert.Equal("True", asked.Parameters[0].Text);
    }

    [Fact]
    public void ShowInterstitialAds_SaysFalse_WhenNoInterstitialHadLoaded()
    {
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0));
        s.Ads.ShowFull("show_full", null);
        s.UntilFetched();
        s.T.Step(2);
        var asked = s.Analytics.Events.Find(e => e.Name == "show_interstitial_ads");
        // The event is sent even though nothing can be shown. Its first parameter says whether an
        // interstitial was loaded, its second is the placement.
        Assert.Equal(new[] { "False", "show_full" }, Array.ConvertAll(asked.Parameters, p => p.Text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void IsUseDebug_SwitchesTheDebugLines(bool useDebug)
    {
        var t = TestWorld.Fresh();
        t.AddPersistent<LogEventManager>("LogEventManager", l => l.IsUseDebug = useDebug);
        t.World.Log.Debug("a debug line");
        // The warning is the control: it must be logged in both cases, so the switch may touch
        // debug lines only.
        t.World.Log.Warning("a warning");
        Assert.Equal(useDebug, t.Log.Contains("a debug line"));
        Assert.True(t.Log.Contains("a warning"));
    }
}
