using KestroExtension.Common;
using KestroExtension.GUI;
using Shopfloor.Bench.Harness;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Bench.UI;

/// <summary>
/// The upgrade screen open over Map 0 with every zone bought, so every row of every tab is shown
/// with its price, and left idle: frames with it open against frames of the same mart with it
/// closed, measured in turn. The screen itself should add no allocation per frame.
/// </summary>
public sealed class UpgradeScreenBenchmark : IBenchmark
{
    private const double Frame = 1.0 / 60.0;

    public string Name => "upgrade-screen";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shopfloor-bench-" + Guid.NewGuid().ToString("N"));
        var world = new World(1);
        GameWorld.Current = world;
        var prefs = world.GetSystem<Preferences>();
        prefs.OpenFile(folder);
        try
        {
            ContentSetup.Register(world, new ContentOptions());
            DevPresets.StoreAllBought(prefs, MapReader.ReadShipped(0));
            ContentSetup.Start(world);
            Step(world, (int)(10 / Frame));
            var gui = GUIController.Ins!;

            var closed = Measure.Run(() => world.Step(Frame), calls: 600, rounds: 5);
            gui.ShowGUI(GuiNameC1.Upgrade);
            Step(world, 120);
            var screen = (UpgradeGUI)gui.GetGUI(GuiNameC1.Upgrade)!;
            // The tab with the most rows, every one of them available.
            screen.tabs[0].OnClick();
            var rows = 0;
            foreach (var row in screen.upgradeItems)
            {
                rows += row.SceneObject.ActiveSelf && row.currentData!.IsUnlocked ? 1 : 0;
            }
            Step(world, 60);
            var open = Measure.Run(() => world.Step(Frame), calls: 600, rounds: 5);

            report.Add($"frame with the upgrade screen open, {rows} rows shown", open.NanosecondsPerCall / 1000, "µs/frame");
            report.Add("baseline: the same mart with the screen closed", closed.NanosecondsPerCall / 1000, "µs/frame");
            report.Add("ratio to baseline", open.NanosecondsPerCall / closed.NanosecondsPerCall, "x");
            report.Add("bytes allocated per frame, open", open.BytesPerCall, "B/frame", "no more than closed");
            report.Add("bytes allocated per frame, closed", closed.BytesPerCall, "B/frame");
            report.Add("exceptions logged", world.Log.ExceptionCount, "", "0");
        }
        finally
        {
            prefs.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }
}
