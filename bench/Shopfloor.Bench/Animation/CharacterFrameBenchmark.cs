/*
 * Times a frame of a world full of animators and looping sounds, then a frame of an empty world,
 * and reports both with their ratio. Setup builds one animator controller shared by the 60
 * characters and starts the 30 sources. The local Step function then plays the host: it feeds
 * input, now and then disturbs one character and one source, and steps the world last. Measure.Run
 * calls it over and over, so the frame counter runs on through warm-up and rounds.
 */
using System.Numerics;
using Shopfloor.Bench.Harness;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;

namespace Shopfloor.Bench.Animation;

/// <summary>
/// A busy mart's worth of per-frame bookkeeping outside the game code: 60 animated characters
/// whose state changes every few frames and whose clips raise events, 30 sounding sources with
/// one-shots coming and going, and a host feeding keys and a pointer every frame. Reported beside
/// an empty world's frame; the allocation should be 0.
/// </summary>
public sealed class CharacterFrameBenchmark : IBenchmark
{
    /// <summary>
    /// Both ids are made once, so the timed frames pass an int and skip ParameterId.Of. The strings
    /// must match the names Run gives to AddInteger and AddTrigger.
    /// </summary>
    private static readonly int StateType = ParameterId.Of("StateType");
    private static readonly int OnChangeState = ParameterId.Of("OnChangeState");

    public string Name => "characters";

    public void Run(BenchReport report)
    {
        var world = new World(1);
        var controller = new AnimatorController("character").AddInteger("StateType").AddTrigger("OnChangeState");
        var idle = controller.AddState("Idle", new AnimationClip("idle", 1f, true).AddEvent(0.5f, "Blink"));
        var run = controller.AddState("Run", new AnimationClip("run", 0.4f, true).AddEvent(0.1f, "Step").AddEvent(0.3f, "Step"));
        // Each transition needs the trigger as well as its StateType value: 0 leads to idle, 1 to
        // run.
        controller.AddAnyStateTransition(idle).OnTrigger("OnChangeState").When("StateType", ConditionTest.Equals, 0).Over(0.1f);
        controller.AddAnyStateTransition(run).OnTrigger("OnChangeState").When("StateType", ConditionTest.Equals, 1).Over(0.1f);
        var animators = new List<Animator>();
        for (var i = 0; i < 60; i++)
        {
            var obj = world.CreateObject("Character " + i);
            var a = obj.AddComponent<Animator>();
            a.Controller = controller;
            obj.AddComponent<StepCounter>();
            animators.Add(a);
        }
        var music = AudioClip.FromHandle("music", 60, 2, 44100, null);
        var blip = AudioClip.FromHandle("blip", 0.1, 1, 44100, null);
        var sources = new List<AudioSource>();
        for (var i = 0; i < 30; i++)
        {
            var s = world.CreateObject("Sound " + i).AddComponent<AudioSource>();
            s.Clip = music;
            s.Loop = true;
            s.OutputGroup = world.GetSystem<AudioSystem>().Mixer.Sfx;
            s.Play();
            sources.Add(s);
        }
        var input = world.GetSystem<InputState>();
        var frame = 0;
        void Step()
        {
            frame++;
            input.BeginFrame();
            input.SetKey(Key.W, frame % 20 < 10);
            input.SetMouse(new Vector2(frame % 640, 200), frame % 30 < 15);
            // Seven shares no factor with 60 or 30, so these changes reach all 60 animators in 420
            // frames and all 30 sources in 210. Frame 63, for example, picks index 3 in both
            // lists.
            if (frame % 7 == 0)
            {
                var a = animators[frame % animators.Count];
                // XOR with 1 turns 0 into 1 and 1 into 0, so the trigger set next asks for the
                // other state.
                a.SetInteger(StateType, a.GetInteger(StateType) ^ 1);
                a.SetTrigger(OnChangeState);
                sources[frame % sources.Count].PlayOneShot(blip);
            }
            world.Step(1.0 / 60);
        }

        var baseline = new World(1);
        var busy = Measure.Run(Step, calls: 3000);
        var empty = Measure.Run(() => baseline.Step(1.0 / 60), calls: 3000);
        report.Add("frame, 60 animators, 30 sources, fed input", busy.NanosecondsPerCall / 1000, "µs/frame");
        report.Add("bytes allocated per frame", busy.BytesPerCall, "B/frame", "0");
        report.Add("empty world frame (baseline)", empty.NanosecondsPerCall / 1000, "µs/frame");
        report.Add("ratio to baseline", busy.NanosecondsPerCall / empty.NanosecondsPerCall, "x");
    }

    private sealed class StepCounter : Component, IAnimationEventReceiver
    {
        public int Steps;

        /// <summary>
        /// The name is ignored, so blinks and footsteps add to the same count.
        /// </summary>
        public void OnAnimationEvent(string name) => Steps++;
    }
}
