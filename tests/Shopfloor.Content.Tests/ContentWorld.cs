using KestroExtension.Common;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Content.Tests;

/// <summary>
/// A fresh world with a store in its own temporary folder, the content registered and the start
/// scene loaded, as the game starts. The previous test's world is torn down first.
/// </summary>
public sealed class ContentWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private static ContentWorld? last;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shopfloor-content-" + Guid.NewGuid().ToString("N"));

    private ContentWorld(int seed)
    {
        World = new World(seed);
        World.Log.AddSink(Log);
        GameWorld.Current = World;
        World.GetSystem<Preferences>().OpenFile(_folder);
        Content = ContentSetup.Register(World, new ContentOptions());
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public ContentLibrary Content { get; }

    public static ContentWorld Fresh(int seed = 1)
    {
        last?.Dispose();
        last = new ContentWorld(seed);
        return last;
    }

    /// <summary>Loads the start scene and steps until its splash has opened the current map.</summary>
    public ContentWorld Start()
    {
        ContentSetup.Start(World);
        Run(2.0);
        return this;
    }

    /// <summary>
    /// Stores every zone of Map 0 as bought and starts the game: the finished mart with its full
    /// customer cap. Nothing is stepped yet.
    /// </summary>
    public ContentWorld StartFinished()
    {
        DevPresets.StoreAllBought(World.GetSystem<Preferences>(), Shopfloor.Content.Maps.MapReader.ReadShipped(0));
        ContentSetup.Start(World);
        DataManagerC1.Ins!.IncreaseCoinUsedInMap(0, 10_000);
        return this;
    }

    public void Run(double seconds)
    {
        var until = World.Time.TimeAsDouble + seconds - 1e-9;
        while (World.Time.TimeAsDouble < until)
        {
            World.Step(Frame);
        }
    }

    public void Dispose()
    {
        if (ReferenceEquals(last, this))
        {
            last = null;
        }
        GameWorld.Current = World;
        while (World.RootCount > 0)
        {
            World.DestroyImmediate(World.GetRoot(World.RootCount - 1));
        }
        World.GetSystem<Preferences>().Dispose();
        GameWorld.Current = null;
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
