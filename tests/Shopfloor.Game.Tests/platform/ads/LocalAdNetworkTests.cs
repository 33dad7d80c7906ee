/*
 * Exercises the local ad network through load, show and close, and the gap statistics of
 * AdRunStats. A Listener writes each callback down as short text, and the tests compare that list,
 * so both the events and their order count. Results arrive on later frames: each test must step
 * the world between a request and its check.
 */
using API.Platform;
using API.Platform.Ads;
using Shopfloor.Game.Tests.Api.Ads;

namespace Shopfloor.Game.Tests.Platform.Ads;

public class LocalAdNetworkTests
{
    [Fact]
    public void TheRewardBreak_FillsRewardedOnly_AndNeverPays()
    {
        var t = TestWorld.Fresh();
        var services = t.World.GetSystem<PlatformServices>();
        // A fill rate of 1 takes chance out, so a load can fail here only because its format is
        // not enabled.
        var setting = new LocalNetworkSetting { Rewarded = true, FillRate = 1, LoadDelaySeconds = 0.1f, CardSeconds = 1f };
        var network = new LocalAdNetwork(services, setting, 1);
        var listener = new Listener();
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.AppOpen })
        {
            network.SetListener(format, listener);
            network.Load(format, "unit");
        }
        t.Step(20);
        Assert.Equal(new[] { "loaded Rewarded" }, listener.Calls.FindAll(c => c.StartsWith("loaded", StringComparison.Ordinal)));
        // The interstitial and app-open loads are refused by format, not for lack of fill.
        Assert.Equal(2, listener.Calls.FindAll(c => c.Contains(nameof(AdErrorCode.UnsupportedFormat), StringComparison.Ordinal)).Count);

        network.Show(AdFormat.Rewarded, "unit", "get_money");
        Assert.Equal(0f, t.World.Time.TimeScale);
        // The world's time scale is 0 while the card is up, so its one-second countdown must run
        // on unscaled time to finish within these steps.
        t.Step(80);
        Assert.Equal(1f, t.World.Time.TimeScale);
        // Only the last four calls are compared, which skips the load results. The reward must
        // come before the card is hidden.
        Assert.Equal(
            new[] { "displayed Rewarded", "revenue Rewarded 0", "reward Rewarded", "hidden Rewarded" },
            listener.Calls.GetRange(listener.Calls.Count - 4, 4));
    }

    [Fact]
    public void TheSameSeed_FillsTheSameLoads()
    {
        // Returns 24 characters, 1 for a load that filled and 0 for one that did not. Each run has
        // its own world and network, so the seed alone decides the outcome.
        static string Pattern(int seed)
        {
            var t = TestWorld.Fresh();
            var network = new LocalAdNetwork(t.World.GetSystem<PlatformServices>(), AdsScene.Net(fill: 0.5, loadDelay: 0f), seed);
            var listener = new Listener();
            network.SetListener(AdFormat.Interstitial, listener);
            var pattern = "";
            for (var i = 0; i < 24; i++)
            {
                // Emptied each turn so that the first call is the result of this load.
                listener.Calls.Clear();
                network.Load(AdFormat.Interstitial, "unit");
                t.Step(2);
                pattern += listener.Calls.Count > 0 && listener.Calls[0].StartsWith("loaded", StringComparison.Ordinal) ? "1" : "0";
                // A filled ad is shown and closed before the next turn, so the next load does not
                // begin with one still ready.
                if (network.IsReady(AdFormat.Interstitial, "unit"))
                {
                    network.Show(AdFormat.Interstitial, "unit", "x");
                    network.OpenCard?.Close();
                    t.Step(2);
                }
            }
            return pattern;
        }

        Assert.Equal(Pattern(3), Pattern(3));
        // Both outcomes must occur, or a network that always or never fills would pass the
        // comparison above.
        Assert.Contains('0', Pattern(3));
        Assert.Contains('1', Pattern(3));
    }

    [Fact]
    public void ShowingWithNothingReady_FailsToDisplay_WithoutACard()
    {
        var t = TestWorld.Fresh();
        var network = new LocalAdNetwork(t.World.GetSystem<PlatformServices>(), AdsScene.Net(), 1);
        var listener = new Listener();
        network.SetListener(AdFormat.Interstitial, listener);
        network.Show(AdFormat.Interstitial, "unit", "show_full");
        // The failure is not reported inside the Show call but on a later frame.
        Assert.Empty(listener.Calls);
        t.Step(2);
        Assert.Equal(new[] { "display failed Interstitial NotReady" }, listener.Calls);
        Assert.Null(network.OpenCard);
    }

    [Fact]
    public void InterstitialGaps_AreKeptLongestAndShortest_FromTheSecondOn()
    {
        var stats = new AdRunStats();
        stats.InterstitialShown(30);
        // One showing has no earlier one to measure from, so there is no gap yet and the value is
        // NaN.
        Assert.True(double.IsNaN(stats.ShortestInterstitialGap));
        stats.InterstitialShown(130);
        stats.InterstitialShown(225);
        stats.InterstitialShown(340);
        // Showings at 30, 130, 225 and 340 leave gaps of 100, 95 and 115.
        Assert.Equal(115, stats.LongestInterstitialGap);
        Assert.Equal(95, stats.ShortestInterstitialGap);
    }

    private sealed class Listener : IAdListener
    {
        public List<string> Calls { get; } = new();

        public void OnAdLoaded(AdFormat format, string unit, AdInfo info) => Calls.Add("loaded " + format);

        public void OnAdLoadFailed(AdFormat format, string unit, AdErrorInfo error) => Calls.Add("load failed " + format + " " + error.Code);

        public void OnAdDisplayed(AdFormat format, string unit, AdInfo info) => Calls.Add("displayed " + format);

        public void OnAdDisplayFailed(AdFormat format, string unit, AdErrorInfo error, AdInfo info) => Calls.Add("display failed " + format + " " + error.Code);

        public void OnAdClicked(AdFormat format, string unit, AdInfo info) => Calls.Add("clicked " + format);

        public void OnAdHidden(AdFormat format, string unit, AdInfo info) => Calls.Add("hidden " + format);

        public void OnAdReceivedReward(AdFormat format, string unit, AdInfo info) => Calls.Add("reward " + format);

        /// <summary>
        /// The invariant culture keeps the decimal point the same on every machine, so the text can
        /// be compared.
        /// </summary>
        public void OnAdRevenuePaid(AdFormat format, string unit, AdInfo info) => Calls.Add("revenue " + format + " " + info.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
