/*
 * Checks that progress outlives the process by running the game twice over one folder of saved
 * preferences. Start builds a whole new world, opens the store in that folder before any scene is
 * loaded and steps until a map is open. The first run has to quit and close its store before the
 * second opens it.
 */
using KestroExtension.Common;

namespace Shopfloor.Game.Tests.Game.Frame.Manager;

public sealed class RestartTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test keeps runs from reading one another's saves.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shopfloor-restart-" + Guid.NewGuid().ToString("N"));

    private TestWorld? _running;

    public void Dispose()
    {
        // The store is closed before its folder is deleted, since an open file can block the
        // deletion. After a second Start this is the second world.
        _running?.Prefs.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private TestWorld Start()
    {
        var t = TestWorld.Fresh();
        _running = t;
        t.Prefs.OpenFile(_folder);
        for (var index = 0; index < 2; index++)
        {
            // A for loop has one variable for all its passes, and the builders run after the loop;
            // without the copy both would see 2.
            var i = index;
            t.World.Scenes.Register("Map " + i, w =>
            {
                w.CreateObject("Marker").AddComponent<MapMarker>().Index = i;
                w.CreateObject("Mart").AddComponent<MartManagerC1>().mapIndex = i;
            });
        }
        t.World.Scenes.Register("Start", w =>
        {
            t.AddManagers(d => d.defaultCoin = 10);
            w.CreateObject("Splash").AddComponent<SplashScene>();
        });
        t.World.Scenes.Load("Start");
        t.Step(3);
        return t;
    }

    [Fact]
    public void AfterARestart_TheGameResumesInTheSameMapWithTheSameCoinsAndSettings()
    {
        var first = Start();
        var data = DataManagerC1.Ins!;
        GameManager.Ins!.LoadMap(1);
        first.Step();
        data.EarnMoneyInMap(7);
        Assert.True(data.UseCoinInMap(3));
        data.CanVibrate = false;
        data.UnlockMap(1);
        data.CollectMapReward(1);
        first.World.Quit();
        first.Prefs.Dispose();

        Start();
        data = DataManagerC1.Ins!;
        Assert.Equal(1, ServiceLocator.Instance.GetService<MapMarker>(true)!.Index);
        // 10 to begin with, 7 earned and 3 spent leave 14.
        Assert.Equal(14, data.Coin);
        Assert.Equal(7, data.TotalCoinEarned);
        Assert.Equal(7, data.GetCoinEarnedInMap(1));
        Assert.Equal(3, data.GetCoinUsedInMap(1));
        Assert.False(data.CanVibrate);
        Assert.True(data.IsMapUnlocked(1));
        // The lower bound allows ten seconds for the restart.
        Assert.InRange(data.GetTimeCollectMapRewardCountDown(1), 7190, 7200);
    }
}
