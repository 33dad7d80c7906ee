/*
 * Checks the interface size setting: Step moves it by one step and saves the percentage, Apply
 * loads a saved one, and both set UiCanvasSystem.UiScale to the percentage divided by 100.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.UI;

namespace Shopfloor.Game.Tests.Game.UI.Settings;

public sealed class UiScaleSettingTests
{
    [Fact]
    public void Steps_AreSavedAndApplied_AndStopAtTheEnds()
    {
        var world = new World();
        var canvases = world.GetSystem<UiCanvasSystem>();

        // From 100 the steps go to 125, then 150, and stay there; five steps down then give 125,
        // 100, 75, 75, 75.
        Assert.Equal(125, UiScaleSetting.Step(world, 1));
        Assert.Equal(150, UiScaleSetting.Step(world, 1));
        Assert.Equal(150, UiScaleSetting.Step(world, 1));
        Assert.Equal(1.5f, canvases.UiScale);
        Assert.Equal(150, world.GetSystem<Preferences>().GetInt(UiScaleSetting.Key));
        for (var i = 0; i < 5; i++)
        {
            UiScaleSetting.Step(world, -1);
        }
        Assert.Equal(0.75f, canvases.UiScale);
    }

    /// <summary>
    /// 140 is 10 from 150 and 15 from 125, so 150 is applied. Numbers beyond the ends, even the int
    /// limits, take the end step.
    /// </summary>
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(140, 1.5f)]
    [InlineData(-9000, 0.75f)]
    [InlineData(int.MaxValue, 1.5f)]
    [InlineData(int.MinValue, 0.75f)]
    public void TheSavedSize_IsAppliedAtStart_HeldToTheNearestStep(int saved, float applied)
    {
        var world = new World();
        world.GetSystem<Preferences>().SetInt(UiScaleSetting.Key, saved);

        UiScaleSetting.Apply(world);

        Assert.Equal(applied, world.GetSystem<UiCanvasSystem>().UiScale);
    }
}
