/*
 * Checks how long the interstitial waiter holds off after each request and when its countdown may
 * start. The world tests build an AdsScene with a chosen coin total, let Waiter put the component
 * and its countdown overlay together, then run the world and read the waiter's flags. The scene's
 * recording network shows whether an interstitial was really asked for.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Game.Tests.Kestro.Gui;

namespace Shopfloor.Game.Tests.Api.Ads;

public class InterAdsWaiterTests
{
    /// <summary>
    /// Request 1 gives 115 seconds and each further one takes off 5, down to 90: request 5 gives
    /// 115 - 4 × 5 = 95, request 6 reaches 90 and request 40 stays there. Zero requests is a case
    /// of its own, with no wait.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 115f)]
    [InlineData(2, 110f)]
    [InlineData(5, 95f)]
    [InlineData(6, 90f)]
    [InlineData(40, 90f)]
    public void TheWaitAfterARequest_ShrinksFrom115To90(int requests, float seconds) =>
        Assert.Equal(seconds, InterAdsWaiter.GetTimeDelayShow(requests));

    [Fact]
    public void TheFirstInterstitialOfAnInstall_CountsDownWithinASecond_ThenShowsAndWaits115()
    {
        // 40 coins is just enough for a countdown; the test with 39 covers the other side of the
        // limit.
        var s = AdsScene.Build(coins: 40);
        var waiter = Waiter(s);
        s.T.Run(1.05);
        Assert.True(waiter.IsWaittingShow);
        Assert.True(waiter.mainObject!.ActiveSelf);
        Assert.Empty(s.Network!.Shows);

        s.T.Run(waiter.timeWaitShow);
        Assert.False(waiter.IsWaittingShow);
        Assert.False(waiter.mainObject.ActiveSelf);
        Assert.Equal(new[] { (API.Platform.Ads.AdFormat.Interstitial, "show_full") }, s.Network.Shows);
        // The card stops the game and counts down on real time.
        s.T.Step(100);
        Assert.Null(s.Card);
        Assert.Equal(1, DataManagerC1.Ins!.NumShowInter);
        Assert.Equal(115f, waiter.timeDelayShow);
    }

    [Fact]
    public void BelowFortyCoinsInAll_NoCountdownStarts()
    {
        var s = AdsScene.Build(coins: 39);
        var waiter = Waiter(s);
        s.T.Run(5);
        Assert.False(waiter.IsWaittingShow);
    }

    [Fact]
    public void WhileAnotherScreenIsOpen_NoCountdownStarts_UntilItCloses()
    {
        var s = AdsScene.Build(coins: 100);
        var gui = s.T.AddPersistent<KestroExtension.GUI.GUIController>("GUIController");
        Screens.Register(s.T.World, Screens.Plain, _ => { });
        gui.ShowGUI(Screens.Plain);
        // The waiter is made only after the screen is open, so it has no free moment in which to
        // start counting.
        var waiter = Waiter(s);
        s.T.Run(3);
        Assert.False(waiter.IsWaittingShow);
        gui.HideGUI(Screens.Plain);
        s.T.Run(1.05);
        Assert.True(waiter.IsWaittingShow);
    }

    /// <summary>
    /// The root stays inactive until mainObject and progress are assigned, so the waiter is never
    /// active without its overlay.
    /// </summary>
    private static InterAdsWaiter Waiter(AdsScene s)
    {
        var root = s.T.World.CreateObject("Play", active: false);
        var waiter = root.AddComponent<InterAdsWaiter>();
        var overlay = s.T.World.CreateObject("Countdown", root.Transform);
        waiter.mainObject = overlay;
        waiter.progress = overlay.AddComponent<Image>();
        root.SetActive(true);
        return waiter;
    }
}
