/*
 * Checks the answer a rewarded video gives its caller: true when earned, false when not, and only
 * once per request. The scene's simulated network decides whether an ad is there, and WaitOutCard
 * or Close decides how its card ends. Answers are collected in a list, so a repeated answer shows
 * up as well as a wrong one.
 */
using API.Ads;
using API.Platform.Ads;

namespace Shopfloor.Game.Tests.Api.Ads;

public class AdManagerRewardedTests
{
    [Fact]
    public void ARewardedCard_PaysOnlyWhenItsCountdownRunsOut()
    {
        var s = AdsScene.Build();
        var answers = new List<bool>();
        s.Ads.ShowRewardedVideo("get_money", answers.Add);
        s.T.Step(10);
        Assert.Empty(answers);
        s.WaitOutCard();
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(1, s.Services.Stats.RewardedEarned);
    }

    /// <summary>
    /// The five steps after Close would bring out a second answer, for example from a countdown
    /// that was still running.
    /// </summary>
    [Fact]
    public void ClosingARewardedCardEarly_AnswersFalseOnce()
    {
        var s = AdsScene.Build();
        var answers = new List<bool>();
        s.Ads.ShowRewardedVideo("get_money", answers.Add);
        s.T.Step(5);
        s.Card!.Close();
        s.T.Step(5);
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(0, s.Services.Stats.RewardedEarned);
    }

    /// <summary>
    /// Without mediation the reward is granted although no ad is shown, even with fill 1. With
    /// mediation but no ad the answer is false. Both come inside the call, unlike the interstitial
    /// callback, which waits a frame.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0, true)]
    [InlineData(true, 0.0, false)]
    public void WithoutACard_TheAnswerComesAtOnce(bool mediation, double fill, bool expected)
    {
        var s = AdsScene.Build(AdsScene.Setting(mediation), AdsScene.Net(fill: fill));
        var answers = new List<bool>();
        s.Ads.ShowRewardedVideo("upgrade", answers.Add);
        Assert.Equal(new[] { expected }, answers);
        Assert.Null(s.Card);
        s.T.Step(10);
        Assert.Single(answers);
    }

    [Fact]
    public void RewardedLoadFailures_AreRetriedAtMost3TimesInARow()
    {
        // Interstitials are turned off so that only rewarded loads happen; without settling, the
        // count covers the very first load: one plus three retries.
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0, interstitial: false), autoLoadFull: false, settle: false);
        s.T.Step(300);
        Assert.Equal(1 + 3, s.Network!.LoadsOf(AdFormat.Rewarded));
    }

    [Fact]
    public void TheThirdEarnedReward_IsReportedOnce_AndTheCountStaysAt3()
    {
        // Starting from 2, the first reward reaches 3 and reports; the second is still counted as
        // shown but neither raises the count nor reports again.
        var s = AdsScene.Build(before: t => t.Prefs.SetInt(AdManager.NUM_REWARD_SHOWED, 2));
        for (var i = 0; i < 2; i++)
        {
            s.Ads.ShowRewardedVideo("get_hat", null);
            s.WaitOutCard();
            s.T.Step(20);
        }
        s.UntilFetched();
        s.T.Step(2);
        Assert.Equal(1, s.Analytics.Count("impdau_reward_passed"));
        Assert.Equal(3, s.T.Prefs.GetInt(AdManager.NUM_REWARD_SHOWED));
        Assert.Equal(2, s.Analytics.Count("show_rewarded_ads"));
    }
}
