/*
 * Checks how AdManager shows interstitials, above all that the game's callback comes exactly once
 * whether a card was shown, failed or was not available. AdsScene.Build gives each test a world
 * with the manager, a simulated network whose fill, delay and display failures can be set, and
 * counters for statistics and analytics. Time moves only when a test steps the world. An open card
 * sets the time scale to 0, so game time and real time run apart, and the pacing and retry tests
 * depend on which of the two they read.
 */
using API.Ads;
using API.Platform.Ads;

namespace Shopfloor.Game.Tests.Api.Ads;

public class AdManagerFullTests
{
    /// <summary>
    /// With fill 0 no ad ever loads. The callback must not run inside ShowFull, but on the next
    /// step; the ten further steps would reveal a second call.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShowFull_WithNoAdShown_CallsBackOnceOneFrameLater(bool mediation)
    {
        var s = AdsScene.Build(AdsScene.Setting(mediation), AdsScene.Net(fill: 0));
        var calls = 0;
        s.Ads.ShowFull("show_full", () => calls++);
        Assert.Equal(0, calls);
        s.T.Step();
        Assert.Equal(1, calls);
        s.T.Step(10);
        Assert.Equal(1, calls);
        Assert.Null(s.Card);
    }

    /// <summary>
    /// There is one pending callback, and a new request replaces it: the first caller is not
    /// answered at all, so code that waits on its callback must not overlap requests.
    /// </summary>
    [Fact]
    public void TwoShowFull_BeforeTheFirstCompletes_OnlyTheSecondCallbackIsCalled()
    {
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0));
        var first = 0;
        var second = 0;
        s.Ads.ShowFull("show_full", () => first++);
        s.Ads.ShowFull("show_full", () => second++);
        s.T.Step(5);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    /// <summary>
    /// The card freezes game time, yet the world still steps, which lets the card run out. Closing
    /// it brings the callback and sets the time scale back to 1.
    /// </summary>
    [Fact]
    public void ShowFull_WithAReadyAd_ShowsTheCard_AndCallsBackOnlyAfterItCloses()
    {
        var s = AdsScene.Build();
        Assert.True(s.Ads.HaveShowFull());
        var calls = 0;
        s.Ads.ShowFull("show_full", () => calls++);
        Assert.NotNull(s.Card);
        Assert.Equal(0f, s.T.World.Time.TimeScale);
        s.T.Step(10);
        Assert.Equal(0, calls);
        s.WaitOutCard();
        Assert.Equal(1, calls);
        Assert.Equal(1f, s.T.World.Time.TimeScale);
        Assert.Equal(1, s.Services.Stats.InterstitialsShown);
    }

    /// <summary>
    /// A purchase of ad removal affects interstitials only. The caller's flow must go on as if the
    /// ad had been shown, so the callback still comes one frame later.
    /// </summary>
    [Fact]
    public void RemoveAds_StopsInterstitials_ButTheCallbackStillComes_AndRewardedStillShow()
    {
        var s = AdsScene.Build();
        s.Ads.RemoveAds();
        var full = 0;
        s.Ads.ShowFull("show_full", () => full++);
        Assert.Null(s.Card);
        s.T.Step();
        Assert.Equal(1, full);

        bool? earned = null;
        s.Ads.ShowRewardedVideo("get_money", e => earned = e);
        Assert.NotNull(s.Card);
        s.WaitOutCard();
        Assert.True(earned);
    }

    [Theory]
    [InlineData(19.9, false)]
    [InlineData(20.0, true)]
    [InlineData(40.0, true)]
    public void AnInterstitialShownAtGameTime100_PacesTheNextBy20GameSeconds(double after, bool canShow)
    {
        var s = AdsScene.Build();
        s.T.Run(100 - s.T.World.Time.TimeAsDouble);
        s.Ads.ShowFull("show_full", null);
        var shownAt = s.T.World.Time.TimeAsDouble;
        Assert.InRange(shownAt, 99.99, 100.1);
        // Must come before the next Run, which loops until game time has advanced; with the card
        // open that time stands still and the loop would not end.
        s.WaitOutCard();
        // The card stops the game, so its seconds do not count toward the pause.
        s.T.Run(shownAt + after - s.T.World.Time.TimeAsDouble);
        Assert.Equal(canShow, s.Ads.CanShowFull());
    }

    /// <summary>
    /// The delays double from 2 to 64 seconds and then stay there. Nine loads give the eight gaps.
    /// </summary>
    [Fact]
    public void InterstitialLoadFailures_BackOff_2_4_8_16_32_64_ThenEvery64Seconds()
    {
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0, loadDelay: 0f), settle: false);
        // The delays add up to 254 seconds of real time; the extra second leaves room for retries
        // that land a step late.
        var until = s.T.World.Time.RealTimeAsDouble + 2 + 4 + 8 + 16 + 32 + 64 + 64 + 64 + 1;
        while (s.T.World.Time.RealTimeAsDouble < until)
        {
            s.T.Step(1, 0.1);
        }
        var loads = s.Network!.Loads.FindAll(l => l.Format == AdFormat.Interstitial);
        var gaps = new List<int>();
        for (var i = 1; i < loads.Count; i++)
        {
            // Rounded because a retry can only happen on a step, so a gap may be off by a fraction
            // of a second.
            gaps.Add((int)Math.Round(loads[i].RealTime - loads[i - 1].RealTime));
        }
        Assert.Equal(new[] { 2, 4, 8, 16, 32, 64, 64, 64 }, gaps);
    }

    [Fact]
    public void ASuccessfulLoad_ResetsTheBackOff()
    {
        Assert.Equal(2f, AdManager.FullRetryDelay(1));
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0, loadDelay: 0f));
        // Ten seconds cover the retries after 2 and 2 + 4 seconds, so the counter has really grown
        // before the success is sent in by hand.
        s.T.Step(100, 0.1);
        Assert.True(s.Ads.curRetryFull >= 2);
        ((IAdListener)s.Ads).OnAdLoaded(AdFormat.Interstitial, "full-unit", new AdInfo("Test", "full-unit", "INTER", 0, ""));
        Assert.Equal(0, s.Ads.curRetryFull);
    }

    /// <summary>
    /// The stored count goes up on close and stops at 3. From 2 it becomes 3 and reports; from 3 it
    /// stays, so no later ad reports again.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void TheThirdClosedInterstitialOfAnInstall_IsReportedOnce(int shownBefore, int reports)
    {
        var s = AdsScene.Build(before: t => t.Prefs.SetInt(AdManager.NUM_INTER_SHOWED, shownBefore));
        s.Ads.ShowFull("show_full", null);
        s.WaitOutCard();
        s.UntilFetched();
        s.T.Step(2);
        Assert.Equal(reports, s.Analytics.Count("impdau_inter_passed"));
        Assert.Equal(Math.Min(3, shownBefore + 1), s.T.Prefs.GetInt(AdManager.NUM_INTER_SHOWED));
    }

    /// <summary>
    /// Here the ad did load but its display fails, a different path from having no ad; it must
    /// still release the caller.
    /// </summary>
    [Fact]
    public void AnInterstitialThatFailsToDisplay_StillCallsBackOnce()
    {
        var s = AdsScene.Build(network: AdsScene.Net(displayFailure: 1.0));
        var calls = 0;
        s.Ads.ShowFull("show_full", () => calls++);
        s.T.Step(5);
        Assert.Null(s.Card);
        Assert.Equal(1, calls);
        Assert.Equal(1, s.Services.Stats.DisplayFailures);
    }
}
