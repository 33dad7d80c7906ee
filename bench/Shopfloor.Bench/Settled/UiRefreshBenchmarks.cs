using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shopfloor.Bench.UI;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Bench.Settled;

/// <summary>
/// One refresh of a shop-like screen of about 200 UI elements (a panel, a title, a close button,
/// a scroll list of 32 rows with a background, an icon, two texts and a buy button each) in a
/// frame where, as in play, a counter's text changes and one button pulses: the whole screen laid
/// out again (the baseline) against only what changed.
/// </summary>
[MemoryDiagnoser]
public class UiRefreshBenchmarks
{
    private static readonly string[] Counts = ["12", "13"];
    private UiCanvasSystem _ui = null!;
    private Text _counter = null!;
    private Transform _pulse = null!;
    private int _frame;

    [Params(false, true)]
    public bool OnlyWhatChanged { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var world = UiFrameBenchmark.BuildScreen(out _);
        _ui = world.GetSystem<UiCanvasSystem>();
        _ui.LayoutOnlyWhatChanged = OnlyWhatChanged;
        world.Step(1 / 60.0);
        var canvas = _ui.GetCanvas(0);
        var panel = Child(canvas.Transform, "Panel");
        var row = Child(Child(Child(panel, "Viewport"), "Content"), "Row 5");
        _counter = Child(row, "Price").SceneObject.GetComponent<Text>()!;
        _pulse = Child(panel, "Close");
    }

    [Benchmark(Description = "shop screen refresh, a text and a scale changed")]
    public void Refresh()
    {
        _frame++;
        _counter.Value = Counts[_frame & 1];
        _pulse.LocalScale = new Vector3(1f + ((_frame & 1) * 0.1f));
        _ui.Refresh();
    }

    private static Transform Child(Transform parent, string name) =>
        parent.Find(name) ?? throw new InvalidOperationException($"No {name} under {parent.SceneObject.Name}.");
}
