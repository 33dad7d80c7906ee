using KestroExtension.GUI;
using Shopfloor.Bench.Game;
using Shopfloor.Bench.Harness;

namespace Shopfloor.Bench.UI;

/// <summary>
/// The upgrade screen open over Map 0 with every zone bought, so every row of every tab is shown
/// with its price, and left idle: frames with it open against frames of the same mart with it
/// closed, measured in turn. The screen itself should add no allocation per frame.
/// </summary>
public sealed class UpgradeScreenBenchmark : IBenchmark
{
    public string Name => "upgrade-screen";

    public void Run(BenchReport report) => FinishedMart.Run(world =>
    {
        FinishedMart.Step(world, (int)(10 / FinishedMart.Frame));
        var gui = GUIController.Ins!;

        var closed = Measure.Run(() => world.Step(FinishedMart.Frame), calls: 600, rounds: 5);
        gui.ShowGUI(GuiNameC1.Upgrade);
        FinishedMart.Step(world, 120);
        var screen = (UpgradeGUI)gui.GetGUI(GuiNameC1.Upgrade)!;
        var rows = 0;
        foreach (var row in screen.upgradeItems)
        {
            rows += row.SceneObject.ActiveSelf && row.currentData!.IsUnlocked ? 1 : 0;
        }
        var open = Measure.Run(() => world.Step(FinishedMart.Frame), calls: 600, rounds: 5);

        report.Add($"frame with the upgrade screen open, {rows} rows shown", open.NanosecondsPerCall / 1000, "µs/frame");
        report.Add("baseline: the same mart with the screen closed", closed.NanosecondsPerCall / 1000, "µs/frame");
        report.Add("ratio to baseline", open.NanosecondsPerCall / closed.NanosecondsPerCall, "x");
        report.Add("bytes allocated per frame, open", open.BytesPerCall, "B/frame", "no more than closed");
        report.Add("bytes allocated per frame, closed", closed.BytesPerCall, "B/frame");
        report.Add("exceptions logged", world.Log.ExceptionCount, "", "0");
    });
}
