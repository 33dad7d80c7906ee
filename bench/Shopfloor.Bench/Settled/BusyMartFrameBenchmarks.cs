using BenchmarkDotNet.Attributes;
using KestroExtension.Common;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.UI;

namespace Shopfloor.Bench.Settled;

/// <summary>
/// One headless frame of Map 0 finished and full (every zone bought, the top customer cap, workers
/// and the cashier at work), after a minute of game time: with the whole UI laid out every frame
/// (the window before it kept what did not change, the baseline), with only what changed laid out
/// every frame (the window now), and laid out only when read (as the headless host runs it). The
/// mart keeps playing from call to call, as it would.
/// </summary>
[MemoryDiagnoser]
public class BusyMartFrameBenchmarks
{
    private const double Frame = 1.0 / 60.0;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shopfloor-bench-" + Guid.NewGuid().ToString("N"));
    private World _world = null!;
    private Preferences _prefs = null!;

    public enum UiLayout
    {
        EveryFrameWhole,
        EveryFrameWhatChanged,
        OnlyWhenRead,
    }

    [Params(UiLayout.EveryFrameWhole, UiLayout.EveryFrameWhatChanged, UiLayout.OnlyWhenRead)]
    public UiLayout Layout { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        GameWorld.Current = _world;
        var prefs = _prefs = _world.GetSystem<Preferences>();
        prefs.OpenFile(_folder);
        var ui = _world.GetSystem<UiCanvasSystem>();
        ui.LayoutOnlyWhenRead = Layout == UiLayout.OnlyWhenRead;
        ui.LayoutOnlyWhatChanged = Layout != UiLayout.EveryFrameWhole;
        ContentSetup.Register(_world, new ContentOptions());
        DevPresets.StoreAllBought(prefs, MapReader.ReadShipped(0));
        ContentSetup.Start(_world);
        DataManagerC1.Ins!.IncreaseCoinUsedInMap(0, 10_000);
        for (var i = 0; i < (int)(60 / Frame); i++)
        {
            _world.Step(Frame);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Torn down whole, so no handler of this mart's objects stays on the game's static events
        // to slow the next case's frames (which made whichever case ran second look 20-30% slower).
        GameWorld.Current = _world;
        while (_world.RootCount > 0)
        {
            _world.DestroyImmediate(_world.GetRoot(_world.RootCount - 1));
        }
        GameWorld.Current = null;
        _prefs.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "busy Map 0, one frame")]
    public void Frame60() => _world.Step(Frame);
}
