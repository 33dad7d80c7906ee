/*
 * Checks the progress ring's fill, its completion callback and its way through the pool, using the
 * ATM ring as the concrete widget. Scene supplies a template with a filled image and a reward
 * text; each test spawns a ring from it, runs game time and reads the fill amount, the scale or a
 * counter raised by the callback.
 */
using System.Numerics;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.UI.Indicators;

public class ProgressUIC1Tests
{
    private static (IndicatorScene S, AtmProgressUIC1 Template) Scene()
    {
        var s = IndicatorScene.Build();
        var template = s.Template<AtmProgressUIC1>("Ring", (w, root) =>
        {
            w.progressImage = root.AddComponent<Image>();
            w.progressImage.Type = ImageType.Filled;
            w.moneyRewardText = s.T.World.CreateObject("Reward", root.Transform).AddComponent<Text>();
        });
        return (s, template);
    }

    [Fact]
    public void TheRing_FillsLinearlyOverItsTime_ThenCallsItsCompletionOnce()
    {
        var (s, template) = Scene();
        var ring = s.Spawn(template, s.Target(Vector3.Zero));
        var done = 0;
        ring.StartProgress(1f, () => done++);
        Assert.Equal(0f, ring.progressImage!.FillAmount);
        s.T.Run(0.5);
        Assert.Equal(0.5f, ring.progressImage.FillAmount, 1);
        // This brings the total to 1.1 seconds, past the end of the fill, so a callback that fired
        // again would show in the count.
        s.T.Run(0.6);
        Assert.Equal(1f, ring.progressImage.FillAmount);
        Assert.Equal(1, done);
    }

    [Fact]
    public void StoppingWhileItFills_EmptiesTheRing_AndNeverCompletes()
    {
        var (s, template) = Scene();
        var ring = s.Spawn(template, s.Target(Vector3.Zero));
        var done = 0;
        ring.StartProgress(0.5f, () => done++);
        s.T.Run(0.3);
        ring.StopProgress();
        // The ring gets 0.35 seconds to empty before it is read, and the further second passes the
        // end of the stopped fill.
        s.T.Run(0.35);
        Assert.Equal(0f, ring.progressImage!.FillAmount);
        s.T.Run(1);
        Assert.Equal(0, done);

        // The replaced fill would add 10 and its successor adds 1, so a result of 1 shows that
        // restarting dropped the first callback.
        ring.StartProgress(0.4f, () => done += 10);
        s.T.Run(0.2);
        ring.StartProgress(0.4f, () => done++);
        s.T.Run(0.5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ShowPopsIn_AndRecyleShrinksAway_ThenTheRingComesBackFromThePoolAtFullSize()
    {
        var (s, template) = Scene();
        var ring = s.Spawn(template, s.Target(Vector3.Zero));
        ring.SetMoneyReward(500);
        Assert.Equal("+500", ring.moneyRewardText!.Value);
        ring.Show();
        Assert.Equal(Vector3.Zero, ring.Transform.LocalScale);
        s.T.Run(0.25);
        Assert.Equal(Vector3.One, ring.Transform.LocalScale);

        var done = 0;
        ring.StartProgress(5f, () => done++);
        ring.Recyle();
        // Recycling is not immediate: the ring is still active at 0.1 seconds while it shrinks,
        // and is pooled by 0.25.
        s.T.Run(0.1);
        Assert.True(ring.SceneObject.ActiveSelf);
        s.T.Run(0.15);
        Assert.False(ring.SceneObject.ActiveSelf);
        Assert.Contains(ring, KestroExtension.Common.PoolObjects.Ins!.IdleObjects("Ring"));

        var again = s.Spawn(template, s.Target(Vector3.One));
        Assert.Same(ring, again);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        // Six seconds outlast the five-second fill begun before recycling, whose callback must not
        // fire on the ring's next use.
        s.T.Run(6);
        Assert.Equal(0, done);
    }
}
