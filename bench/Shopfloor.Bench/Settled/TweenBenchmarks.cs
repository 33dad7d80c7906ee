/*
 * Fills one world with two equal sets of objects, one driven by endless tweens and one moved by a
 * plain loop. The world is stepped once in setup, and after that each benchmark advances only its
 * own set.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

namespace Shopfloor.Bench.Settled;

/// <summary>
/// One frame's update of 1,000 running moves (looping back and forth), against the baseline of a
/// bare loop easing 1,000 transforms by hand.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Running = 1000;
    private const float FrameTime = 1f / 60f;
    private readonly Transform[] _bare = new Transform[Running];
    private readonly Vector3[] _ends = new Vector3[Running];
    private TweenSystem _tweens = null!;
    private float _clock;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(1);
        _tweens = world.GetSystem<TweenSystem>();
        _tweens.Reserve(Running + 256);
        for (var i = 0; i < Running; i++)
        {
            _ends[i] = new Vector3(i % 10, 0, i / 10);
            // Endless loops keep all 1,000 moves running however many calls are timed.
            world.CreateObject("item " + i).Transform.MoveTo(_ends[i], 3f).SetLoops(-1, LoopMode.Yoyo);
            _bare[i] = world.CreateObject("bare " + i).Transform;
        }
        world.Step(FrameTime);
    }

    [Benchmark(Baseline = true, Description = "bare loop, 1,000 transforms")]
    public void BareLoop()
    {
        _clock += FrameTime;
        var t = _clock % 3f / 3f;
        // Eases out quadratically, fast at first and slow at the end: halfway through the 3
        // seconds, t = 0.5 gives e = 0.75.
        var e = 1f - ((1f - t) * (1f - t));
        for (var i = 0; i < _bare.Length; i++)
        {
            _bare[i].Position = Vector3.Lerp(Vector3.Zero, _ends[i], e);
        }
    }

    /// <summary>
    /// Calls the tween system's slot directly, leaving the rest of a world step out of the timing.
    /// </summary>
    [Benchmark(Description = "tween update, 1,000 moves")]
    public void TweenUpdate() => _tweens.Call(SystemSlot.AfterRoutines);
}
