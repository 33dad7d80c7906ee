/*
 * Samples a badge's scale while BouncingAnim plays, to pin down its timing and its return to rest.
 * One test steps the world to the end of each bounce and compares the scales; the other stops the
 * animation partway.
 */
using System.Numerics;

namespace Shopfloor.Game.Tests.Kestro.UI;

public class BouncingAnimTests
{
    [Fact]
    public void WithItsDefaults_ItBouncesThroughTheSofteningScales_ThenRestsTwoSeconds()
    {
        var t = TestWorld.Fresh();
        var bounce = t.World.CreateObject("Badge").AddComponent<BouncingAnim>();
        // Durations, not end times: each is two thirds of the one before. The offset from 1
        // shrinks likewise and flips sign, as in X +0.5, -0.3333, +0.2222, with Y mirroring it.
        var ends = new[] { 0.2, 0.1333, 0.0889, 0.0593, 0.0395 };
        var expectedX = new[] { 1.5f, 0.6667f, 1.2222f, 0.8519f, 1f };
        var expectedY = new[] { 0.5f, 1.3333f, 0.7778f, 1.1481f, 1f };
        var seenX = new List<float>();
        var seenY = new List<float>();
        var elapsed = 0.0;
        var goal = 0.0;
        for (var i = 0; i < ends.Length; i++)
        {
            goal += ends[i];
            // Small steps land each bounce's end within a millisecond.
            while (elapsed < goal - 1e-6)
            {
                var step = Math.Min(0.001, goal - elapsed);
                t.Step(1, step);
                elapsed += step;
            }
            seenX.Add(bounce.Transform.LocalScale.X);
            seenY.Add(bounce.Transform.LocalScale.Y);
        }

        for (var i = 0; i < ends.Length; i++)
        {
            Assert.Equal(expectedX[i], seenX[i], 2);
            Assert.Equal(expectedY[i], seenY[i], 2);
        }
        // 90 steps of 0.02 are 1.8 seconds, still inside the two-second rest, so the tween must be
        // active at scale one.
        t.Step(90, 0.02);
        Assert.Equal(Vector3.One, bounce.Transform.LocalScale);
        Assert.True(bounce.bouncingTween.IsActive);
    }

    [Fact]
    public void Stopping_ReachesBothSequences_AndPutsBackTheScale()
    {
        var t = TestWorld.Fresh();
        var bounce = t.World.CreateObject("Badge").AddComponent<BouncingAnim>();
        // 0.1 seconds is halfway through the first bounce, so the scale is off rest when stopped.
        t.Step(5, 0.02);

        bounce.StopAnim();
        t.Step(5, 0.02);

        Assert.Equal(Vector3.One, bounce.Transform.LocalScale);
        Assert.False(bounce.bouncingTween.IsActive);
    }
}
