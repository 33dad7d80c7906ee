/*
 * Checks that the reduced motion switch keeps a badge still without hiding it, is saved in the
 * preferences and reaches the engine's MotionSettings.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;

namespace Shopfloor.Game.Tests.Kestro.UI;

public class ReducedMotionTests
{
    [Fact]
    public void WithLessMotion_TheBadgeStaysAtRest_ButStaysShown()
    {
        var t = TestWorld.Fresh();
        // Toggle returns the new state. It is called before the badge exists, so the animation
        // starts with less motion already on.
        Assert.True(ReducedMotionSetting.Toggle(t.World));
        var bounce = t.World.CreateObject("Badge").AddComponent<BouncingAnim>();
        var seen = new List<Vector3>();

        // 60 steps of 0.02 are 1.2 seconds, longer than a whole bounce, so any movement would be
        // seen.
        for (var i = 0; i < 60; i++)
        {
            t.Step(1, 0.02);
            seen.Add(bounce.Transform.LocalScale);
        }

        Assert.All(seen, scale => Assert.Equal(Vector3.One, scale));
        Assert.True(bounce.SceneObject.ActiveInHierarchy);
        Assert.True(t.World.GetSystem<Shopfloor.Engine.Storage.Preferences>().GetBool(ReducedMotionSetting.Key, false));
    }

    [Fact]
    public void TheSwitch_ReachesTheEngine_AndGoesBackOff()
    {
        var t = TestWorld.Fresh();
        ReducedMotionSetting.Toggle(t.World);
        Assert.True(t.World.GetSystem<MotionSettings>().Reduced);
        ReducedMotionSetting.Toggle(t.World);
        Assert.False(t.World.GetSystem<MotionSettings>().Reduced);
    }
}
