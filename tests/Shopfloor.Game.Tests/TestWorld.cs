using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Game.Tests;

/// <summary>
/// A fresh world made current for the game layer, with its log kept in memory. Singletons and the
/// service locator of earlier worlds count as none in it. The previous test's world is torn down
/// first, so components that listen to static events unsubscribe in their destroy hooks instead
/// of hearing the next test's events.
/// </summary>
public sealed class TestWorld
{
    public const double Frame = 0.02;

    private static TestWorld? last;

    private TestWorld(int seed)
    {
        World = new World(seed);
        World.Log.AddSink(Log);
        GameWorld.Current = World;
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public static TestWorld Fresh(int seed = 1)
    {
        last?.TearDown();
        last = new TestWorld(seed);
        return last;
    }

    public void Step(int frames = 1, double seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(seconds);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(double seconds)
    {
        var until = World.Time.TimeAsDouble + seconds - 1e-9;
        while (World.Time.TimeAsDouble < until)
        {
            World.Step(Frame);
        }
    }

    public Preferences Prefs => World.GetSystem<Preferences>();

    /// <summary>
    /// A persistent manager object carrying <typeparamref name="T"/>, as the start scene has it;
    /// <paramref name="setUp"/> fills its editor fields before its creation hook runs.
    /// </summary>
    public T AddPersistent<T>(string name, Action<T>? setUp = null) where T : Component, new()
    {
        var obj = World.CreateObject(name, active: false);
        World.KeepAcrossSceneLoads(obj);
        var component = obj.AddComponent<T>();
        setUp?.Invoke(component);
        obj.SetActive(true);
        return component;
    }

    /// <summary>The start scene's managers: game manager, data manager and object pool.</summary>
    public DataManagerC1 AddManagers(Action<DataManagerC1>? setUpData = null)
    {
        AddPersistent<GameManager>("GameManager");
        AddPersistent<PoolObjects>("PoolObjects");
        return AddPersistent("DataManager", setUpData);
    }

    private void TearDown()
    {
        GameWorld.Current = World;
        while (World.RootCount > 0)
        {
            World.DestroyImmediate(World.GetRoot(World.RootCount - 1));
        }
        GameWorld.Current = null;
    }
}
