/*
 * Checks the endless pulse of ScaleAnim, which grows to a target size and returns, over and over,
 * even at time scale zero. Pulse sets the target and both times while the object is inactive,
 * because activation starts the loop.
 */
using System.Numerics;
using KestroExtension.UI.Animation;

namespace Shopfloor.Game.Tests.Kestro.UI.Animation;

public class ScaleAnimTests
{
    [Fact]
    public void APulse_GoesOutAndBackForEver_AlsoWhenTheGameIsPaused()
    {
        var t = TestWorld.Fresh();
        var pulse = Pulse(t);
        t.World.Time.TimeScale = 0f;

        // 25 frames make up the half second of one leg, so the checks fall at the peak, back at
        // rest and at the next peak.
        t.Step(25);
        Assert.Equal(1.2f, pulse.Transform.LocalScale.X, 2);
        t.Step(25);
        Assert.Equal(1f, pulse.Transform.LocalScale.X, 2);
        t.Step(25);

        Assert.Equal(1.2f, pulse.Transform.LocalScale.X, 2);
        Assert.True(pulse.isPlay);
    }

    [Fact]
    public void StoppedWhileLooping_StaysAtItsOwnSize()
    {
        var t = TestWorld.Fresh();
        var pulse = Pulse(t);
        t.Step(10);

        // Stopped partway through the growth, the icon must return to exactly 1 and not stay at an
        // in-between size.
        pulse.StopAnim();
        t.Step(40);

        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
        Assert.False(pulse.isPlay);
    }

    private static ScaleAnim Pulse(TestWorld t)
    {
        var obj = t.World.CreateObject("Icon", active: false);
        var pulse = obj.AddComponent<ScaleAnim>();
        pulse.targetScale = new Vector3(1.2f);
        pulse.time = 0.5f;
        pulse.time2 = 0.5f;
        obj.SetActive(true);
        return pulse;
    }
}
