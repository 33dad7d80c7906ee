/*
 * Checks which map scene the game opens, what it stores as the current map and what survives a
 * change of map. GameWithMaps registers small map scenes and a start scene; loading Start creates
 * the managers and a SplashScene, and three frames later the stored map is open. From there
 * GameManager.LoadMap works in two stages: the index is stored during the call, and the new scene
 * stands after the next frame. The tests recognise the loaded map by the MapMarker that its
 * builder leaves in the ServiceLocator.
 */
using KestroExtension.Common;
using Shopfloor.Engine.Tweening;

namespace Shopfloor.Game.Tests.Game.Frame.Manager;

/// <summary>The service every test map carries, so a test can tell which map is loaded.</summary>
public sealed class MapMarker : Service
{
    /// <summary>
    /// Set by the scene builder right after the component is added; a marker left alone would read
    /// 0, the same as map 0.
    /// </summary>
    public int Index;
}

public class GameManagerTests
{
    /// <summary>
    /// Registers scenes for the given indexes alone, so a test can store an index that has none.
    /// The managers are made by the Start builder, so tests load Start before they use
    /// GameManager.Ins.
    /// </summary>
    private static TestWorld GameWithMaps(params int[] maps)
    {
        var t = TestWorld.Fresh();
        foreach (var index in maps)
        {
            t.World.Scenes.Register("Map " + index, w => w.CreateObject("Marker").AddComponent<MapMarker>().Index = index);
        }
        t.World.Scenes.Register("Start", w =>
        {
            t.AddManagers();
            w.CreateObject("Splash").AddComponent<SplashScene>();
        });
        return t;
    }

    private static int LoadedMap() => ServiceLocator.Instance.GetService<MapMarker>(true)!.Index;

    [Fact]
    public void AFirstRun_OpensMapZero()
    {
        var t = GameWithMaps(0, 1);
        t.World.Scenes.Load("Start");
        t.Step(3);
        Assert.Equal("Map 0", t.World.Scenes.ActiveScene.Name);
        Assert.Equal(0, LoadedMap());
        Assert.Equal(0, t.Prefs.GetInt("CURRENT_MAP", -1));
    }

    [Fact]
    public void TheGameOpensTheMapStoredAsCurrent_AndTheManagersSurvive()
    {
        var t = GameWithMaps(0, 1);
        t.Prefs.SetInt("CURRENT_MAP", 1);
        t.World.Scenes.Load("Start");
        var data = DataManagerC1.Ins;
        t.Step(3);
        Assert.Equal(1, LoadedMap());
        // The same instance before and after the frames shows that the manager was carried into
        // the map and not made again.
        Assert.Same(data, DataManagerC1.Ins);
        Assert.NotNull(GameManager.Ins);
        Assert.NotNull(PoolObjects.Ins);
    }

    /// <summary>
    /// Covers an index past the last map and a negative one. The fallback also overwrites the
    /// stored index with 0, and it is logged as a message, not thrown.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredMapWithoutAScene_LoadsMapZeroAndSaysSo(int stored)
    {
        var t = GameWithMaps(0, 1);
        t.Prefs.SetInt("CURRENT_MAP", stored);
        t.World.Scenes.Load("Start");
        t.Step(3);
        Assert.Equal(0, LoadedMap());
        Assert.Equal(0, t.Prefs.GetInt("CURRENT_MAP", -1));
        Assert.True(t.Log.Contains($"No scene for map {stored}; loading map 0 instead."));
        Assert.Equal(0, t.World.Log.ExceptionCount);
    }

    [Fact]
    public void LoadMap_StoresTheIndexBeforeTheLoadCompletes()
    {
        var t = GameWithMaps(0, 1);
        t.World.Scenes.Load("Start");
        t.Step(3);
        GameManager.Ins!.LoadMap(1);
        Assert.Equal(1, t.Prefs.GetInt("CURRENT_MAP"));
        Assert.Equal(0, LoadedMap());
        t.Step();
        Assert.Equal(1, LoadedMap());
    }

    [Fact]
    public void LoadingTheCurrentMap_BuildsItAfresh()
    {
        var t = GameWithMaps(0);
        t.World.Scenes.Load("Start");
        t.Step(3);
        // The old marker is kept so that the reload can be told from a call that does nothing: the
        // new one must be another object and the old one dead.
        var before = ServiceLocator.Instance.GetService<MapMarker>(true);
        GameManager.Ins!.LoadMap(0);
        t.Step();
        var after = ServiceLocator.Instance.GetService<MapMarker>(true);
        Assert.NotSame(before, after);
        Assert.False(before!.IsAlive);
    }

    [Fact]
    public void OnItsFirstFrame_TheFrameRateFollowsTheDisplay()
    {
        var t = GameWithMaps(0);
        t.World.Display.RefreshRate = 144;
        t.World.Scenes.Load("Start");
        t.Step();
        Assert.Equal(144, t.World.Display.TargetFrameRate);
        Assert.True(t.Log.Contains("144"));
    }

    [Fact]
    public void LoadingAMap_KillsRunningTweensWithoutTheirCallbacks()
    {
        var t = GameWithMaps(0, 1);
        t.World.Scenes.Load("Start");
        t.Step(3);
        var completed = false;
        // The tween lasts 5 seconds and the test runs 6, so a tween that survived the load would
        // have completed by then.
        var tween = t.World.TweenNumber(0f, 1f, 5f, _ => { }).OnComplete(() => completed = true);
        GameManager.Ins!.LoadMap(1);
        Assert.False(tween.IsActive);
        t.Run(6);
        Assert.False(completed);
    }
}
