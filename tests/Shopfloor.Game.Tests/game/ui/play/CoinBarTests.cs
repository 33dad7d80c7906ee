/*
 * Checks the coin bar against the data manager: the tests build a play scene, change the balance
 * through the static DataManagerC1.Ins and read what the bar shows. Earned coins must be in the
 * text with no frame in between, while a refused spend starts a warning shake that needs s.T.Run
 * to play out. The W key starts the same warning, but only with DevShortcuts enabled.
 */
using KestroExtension.Common;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;

namespace Shopfloor.Game.Tests.Game.UI.Play;

public class CoinBarTests
{
    [Theory]
    [InlineData(0, 7, "7")]
    [InlineData(5, 1234567, "1234572")]
    [InlineData(999, 1, "1000")]
    public void ACoinChange_ShowsTheExactNewBalanceAtOnce(int start, int earned, string shown)
    {
        var s = PlayScene.Build(coins: start);
        Assert.Equal(start.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Bar.coinText!.Value);

        DataManagerC1.Ins!.EarnMoney(earned);

        Assert.Equal(shown, s.Bar.coinText.Value);
    }

    [Fact]
    public void TwoFailuresWithinTheShake_GiveOneShake_AndALaterFailureANewOne()
    {
        var s = PlayScene.Build(coins: 3);
        var tweens = s.T.World.GetSystem<TweenSystem>();
        var rect = RectTransform.Of(s.Bar.SceneObject);
        var rest = rect.AnchoredPosition;

        Assert.False(DataManagerC1.Ins!.UseCoin(10));
        // The bar must be still 0.52 s after the first refusal, only 0.32 s after the second, so
        // the second may neither restart nor extend the shake.
        s.T.Run(0.2);
        Assert.False(DataManagerC1.Ins.UseCoin(10));
        Assert.Equal(1, tweens.ActiveCount);
        s.T.Run(0.32);
        Assert.False(s.Bar.isPlayingWarning);
        Assert.Equal(rest, rect.AnchoredPosition);

        Assert.False(DataManagerC1.Ins.UseCoin(10));

        Assert.True(s.Bar.isPlayingWarning);
        Assert.Equal(1, tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheWKey_ShakesOnlyInADeveloperRun(bool dev, bool shakes)
    {
        var s = PlayScene.Build();
        var input = s.T.World.GetSystem<InputState>();
        s.T.World.GetSystem<DevShortcuts>().Enabled = dev;
        input.SetKey(Key.W, true);
        s.T.Step();

        Assert.Equal(shakes, s.Bar.isPlayingWarning);
    }

    [Fact]
    public void AfterTheBarIsGone_CoinChangesNoLongerReachIt()
    {
        var s = PlayScene.Build();
        // The text is taken before the bar is destroyed, so its last value can still be read.
        var text = s.Bar.coinText!;
        s.Bar.SceneObject.Destroy();
        s.T.Step();

        DataManagerC1.Ins!.EarnMoney(5);

        Assert.Equal("0", text.Value);
    }
}
