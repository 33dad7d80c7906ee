/*
 * Checks when AdManager shows an interstitial as the application comes back from a pause. The
 * tests replace its clock through the now delegate and set the last show time and the
 * left-for-an-ad flag by hand, so no real waiting is needed.
 */
namespace Shopfloor.Game.Tests.Api.Ads;

public class AdManagerRefocusTests
{
    /// <summary>
    /// At 4 seconds it is too soon, and the flag is left as it was. At 6 seconds the time would
    /// allow an ad, but the flag blocks it and is used up, so only one return is excused.
    /// </summary>
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(4, true, true)]
    [InlineData(6, true, false)]
    public void ComingBackSoonOrFromAnAd_ShowsNothing(int secondsAfterLast, bool leftForAd, bool leaveAfter)
    {
        var s = AdsScene.Build();
        var last = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Local);
        s.Ads.lastTimeRefocusShow = last;
        s.Ads.now = () => last.AddSeconds(secondsAfterLast);
        s.Ads.isAdsLeaveApp = leftForAd;
        s.T.World.Pause(true);
        s.T.World.Pause(false);
        Assert.Null(s.Card);
        Assert.Empty(s.Network!.Shows);
        Assert.Equal(leaveAfter, s.Ads.isAdsLeaveApp);
    }

    [Fact]
    public void ComingBackAfterThePause_ShowsAnInterstitial_AndStoresTheTime()
    {
        var s = AdsScene.Build();
        var last = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Local);
        s.Ads.lastTimeRefocusShow = last;
        s.Ads.now = () => last.AddSeconds(30);
        s.Ads.isAdsLeaveApp = false;
        s.T.World.Pause(false);
        Assert.Equal(new[] { (API.Platform.Ads.AdFormat.Interstitial, "app_unpause") }, s.Network!.Shows);
        // Parsed with the invariant culture and the round-trip style, so the result does not
        // depend on the machine's regional settings.
        Assert.Equal(last.AddSeconds(30), DateTime.Parse(s.T.Prefs.GetString(API.Ads.AdManager.LAST_TIME_REFOCUS_SHOW), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind));
    }
}
