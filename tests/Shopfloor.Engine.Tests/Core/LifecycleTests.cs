/*
 * Pins down when a World calls the lifecycle hooks of components, by comparing a journal of hook
 * names with the expected sequence. A typical test makes a World, adds RecordingComponents that
 * share one list, changes activity or destroys something, and drives time by calling Step.
 * Activation hooks run inside the call that causes them, while first-frame, physics, frame and
 * late hooks need a Step. Several tests clear the journal midway so that the final comparison
 * covers just the later frames.
 */
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Tests.Core;

public class LifecycleTests
{
    private const double Frame = 0.02; // one frame = exactly one physics step

    private static RecordingComponent Add(SceneObject obj, List<string> journal) => RecordingComponent.AddTo(obj, journal);

    /// <summary>
    /// Create and Enable are already in the journal before any Step, because adding to an active
    /// object runs them at once. The other four entries come from the single Step, with First ahead
    /// of Physics.
    /// </summary>
    [Fact]
    public void ActiveObject_RunsCreateEnableThenFirstFrameBeforeItsFirstUpdates()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("A");
        Add(obj, journal);

        Assert.Equal(new[] { "A.Create", "A.Enable" }, journal);

        world.Step(Frame);
        Assert.Equal(new[] { "A.Create", "A.Enable", "A.First", "A.Physics", "A.Frame", "A.Late" }, journal);
    }

    [Fact]
    public void ObjectCreatedInactive_GetsNoHookUntilActivated()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("A", active: false);
        Add(obj, journal);
        // Stepping while inactive proves that passing time alone does not trigger creation. The
        // component stays dormant until SetActive runs Create and Enable within the call.
        world.Step(Frame);
        Assert.Empty(journal);

        obj.SetActive(true);
        Assert.Equal(new[] { "A.Create", "A.Enable" }, journal);
        world.Step(Frame);
        Assert.Contains("A.First", journal);
        Assert.True(journal.IndexOf("A.First") < journal.IndexOf("A.Frame"));
    }

    [Fact]
    public void ChildOfInactiveParent_IsCreatedWhenTheParentIsActivated()
    {
        var world = new World();
        var journal = new List<string>();
        var parent = world.CreateObject("P", active: false);
        var child = world.CreateObject("C", parent.Transform);
        Add(child, journal);
        // The child was not made inactive itself; its state comes from the parent. Activating the
        // parent must therefore walk down and run the child's delayed Create.
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(new[] { "C.Create", "C.Enable" }, journal);
    }

    [Fact]
    public void Deactivating_DisablesAndReactivating_EnablesWithoutSecondCreateOrFirstFrame()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("A");
        Add(obj, journal);
        world.Step(Frame);
        journal.Clear();

        obj.SetActive(false);
        // A whole frame passes while the object is off and adds nothing to the journal. Create and
        // First are missing from the result because they run once per component, not once per
        // activation.
        world.Step(Frame);
        obj.SetActive(true);
        world.Step(Frame);

        Assert.Equal(new[] { "A.Disable", "A.Enable", "A.Physics", "A.Frame", "A.Late" }, journal);
    }

    [Fact]
    public void DisabledComponent_IsCreatedWithItsObjectButNeverEnabledOrUpdated()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("A", active: false);
        var c = Add(obj, journal);
        // Switched off before the object is activated, so Create depends on the object's activity
        // alone, while Enable and First also wait for the component's own flag.
        c.Enabled = false;
        obj.SetActive(true);
        world.Step(Frame);
        Assert.Equal(new[] { "A.Create" }, journal);

        c.Enabled = true;
        world.Step(Frame);
        Assert.Equal(new[] { "A.Create", "A.Enable", "A.First", "A.Physics", "A.Frame", "A.Late" }, journal);
    }

    [Fact]
    public void ComponentMadeDuringUpdate_StartsAndUpdatesFromTheNextFrame()
    {
        var world = new World();
        var journal = new List<string>();
        var spawner = Add(world.CreateObject("S"), journal);
        var spawned = false;
        spawner.OnFrameAction = () =>
        {
            // The action runs in both frames, so the flag keeps the second Step from spawning
            // another N.
            if (!spawned)
            {
                spawned = true;
                Add(world.CreateObject("N"), journal);
            }
        };
        world.Step(Frame);
        // N gets Create and Enable in the middle of S's frame hook but no Late in that same frame,
        // since it joins the update passes only at the next Step.
        Assert.Equal(new[] { "S.Create", "S.Enable", "S.First", "S.Physics", "S.Frame", "N.Create", "N.Enable", "S.Late" }, journal);

        journal.Clear();
        world.Step(Frame);
        // Hooks run phase by phase across the components, not component by component: N.First
        // precedes even S.Physics, then physics, frame and late each visit S before N.
        Assert.Equal(new[] { "N.First", "S.Physics", "N.Physics", "S.Frame", "N.Frame", "S.Late", "N.Late" }, journal);
    }

    [Fact]
    public void UpdateOrder_IsCreationOrder_EvenAfterReenabling()
    {
        var world = new World();
        var journal = new List<string>();
        var a = Add(world.CreateObject("A"), journal);
        Add(world.CreateObject("B"), journal);
        Add(world.CreateObject("C"), journal);
        world.Step(Frame);
        a.Enabled = false;
        // Stepping with A switched off lets the world run a frame without it. If enabling simply
        // appended A to the end of the list, the last frame would read B, C, A.
        world.Step(Frame);
        a.Enabled = true;
        journal.Clear();
        world.Step(Frame);

        var frames = journal.Where(j => j.EndsWith(".Frame", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "A.Frame", "B.Frame", "C.Frame" }, frames);
    }

    [Fact]
    public void Destroy_IsDeferredToTheEndOfTheFrame_AndLivenessTurnsFalseThen()
    {
        var world = new World();
        var journal = new List<string>();
        var victim = world.CreateObject("V");
        var vc = Add(victim, journal);
        var killer = Add(world.CreateObject("K"), journal);
        killer.OnFrameAction = () =>
        {
            // Without this guard the second Step would call Destroy again on an object that is
            // already gone. Inside the action the victim is still alive just after Destroy,
            // because removal waits for the end of the frame.
            if (victim.IsAlive && !victim.IsDestroying)
            {
                victim.Destroy();
                Assert.True(victim.IsAlive);
            }
        };
        world.Step(Frame);

        Assert.False(victim.IsAlive);
        Assert.False(vc.IsAlive);
        // The victim still ran its late hook in the frame it was destroyed.
        var tail = journal.SkipWhile(j => j != "K.Frame").ToArray();
        // Disable and Destroyed come after the late hooks of both objects, so other components can
        // still use the victim for the rest of the frame.
        Assert.Equal(new[] { "K.Frame", "V.Late", "K.Late", "V.Disable", "V.Destroyed" }, tail);

        journal.Clear();
        world.Step(Frame);
        Assert.DoesNotContain(journal, j => j.StartsWith("V.", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyingAParent_DestroysItsChildren()
    {
        var world = new World();
        var journal = new List<string>();
        var parent = world.CreateObject("P");
        var child = world.CreateObject("C", parent.Transform);
        Add(child, journal);
        parent.Destroy();
        world.Step(Frame);
        Assert.False(child.IsAlive);
        Assert.Contains("C.Destroyed", journal);
        // A count of zero shows that the child went with its parent and was not left behind as a
        // new root.
        Assert.Equal(0, world.RootCount);
    }

    [Fact]
    public void DestroyedComponent_LeavesItsObjectAlive()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("A");
        var c = Add(obj, journal);
        world.Step(Frame);
        world.Destroy(c);
        // Destroying a component is deferred like destroying an object: it stays alive until the
        // following Step ends.
        Assert.True(c.IsAlive);
        world.Step(Frame);
        Assert.True(obj.IsAlive);
        Assert.False(c.IsAlive);
        Assert.Null(obj.GetComponent<RecordingComponent>());
        // Drops the hooks from the Step that removed the component, so the empty journal below
        // speaks for the frame after it.
        journal.Clear();
        world.Step(Frame);
        Assert.Empty(journal);
    }

    [Fact]
    public void NeverActivatedObject_GetsNoDestroyHook()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("A", active: false);
        Add(obj, journal);
        // Takes effect without a Step. Create never ran here, so Destroyed is withheld too: the
        // teardown hook is paired with creation.
        world.DestroyImmediate(obj);
        Assert.Empty(journal);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void ThrowingUpdate_IsLoggedWithTheObjectName_AndOthersKeepRunning()
    {
        var world = new World();
        var sink = new Shopfloor.Engine.Logging.MemoryLogSink();
        world.Log.AddSink(sink);
        var journal = new List<string>();
        var bad = Add(world.CreateObject("Bad"), journal);
        // The recorder writes its entry before it runs the action, so the throw happens inside the
        // frame hook after "Bad.Frame" is noted. Bad is made before Good and so throws first; Good
        // must still get its turn.
        bad.OnFrameAction = () => throw new InvalidOperationException("boom");
        Add(world.CreateObject("Good"), journal);

        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(2, journal.Count(j => j == "Good.Frame"));
        // Two frames give two exceptions, so a component that throws is not switched off and is
        // called again in the next frame.
        Assert.Equal(2, world.Log.ExceptionCount);
        Assert.True(sink.Contains("'Bad'"));
        Assert.True(sink.Contains("boom"));
    }

    [Fact]
    public void QuitAndPause_ReachOnlyActiveEnabledComponents()
    {
        var world = new World();
        var journal = new List<string>();
        Add(world.CreateObject("On"), journal);
        Add(world.CreateObject("Off", active: false), journal);
        world.Pause(true);
        world.Pause(false);
        world.Quit();
        // There is no First entry because the world is never stepped; pause and quit need an
        // enabled component, not one that has had its first frame.
        Assert.Equal(new[] { "On.Create", "On.Enable", "On.Pause", "On.Resume", "On.Quit" }, journal);
    }

    /// <summary>
    /// A step is 0.02 s. A frame of 0.05 holds two whole steps with 0.01 left over, 0.01 holds
    /// none, and 10.0 would hold 500 but stops at 8.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1)]
    [InlineData(0.05, 2)]
    [InlineData(0.01, 0)]
    [InlineData(10.0, 8)] // capped: a long hitch does not run hundreds of steps
    public void PhysicsSteps_FollowTheAccumulatedGameTime(double frame, int expectedSteps)
    {
        var world = new World();
        var journal = new List<string>();
        Add(world.CreateObject("A"), journal);
        // Raised above the longest row, so the 10-second frame is not shortened by the delta limit
        // and the result of 8 comes from the cap on steps.
        world.Time.MaximumDeltaTime = 100f;
        world.Step(frame);
        Assert.Equal(expectedSteps, journal.Count(j => j == "A.Physics"));
    }

    [Fact]
    public void TimeScale_ScalesGameTimeButNotRealTime()
    {
        var world = new World();
        world.Time.TimeScale = 0.5f;
        world.Step(0.1);
        world.Step(0.1);
        // Each Step of 0.1 s counts as 0.1 * 0.5 = 0.05 s of game time, so two give 0.1 s of game
        // time against 0.2 s of real time.
        Assert.Equal(0.1f, world.Time.Time, 4);
        Assert.Equal(0.2f, world.Time.RealTime, 4);
        Assert.Equal(0.05f, world.Time.DeltaTime, 4);
        Assert.Equal(0.1f, world.Time.UnscaledDeltaTime, 4);
        Assert.Equal(2, world.Time.FrameCount);
    }

    [Fact]
    public void ComponentWithoutFrameHooks_IsNotInTheFrameList()
    {
        var world = new World();
        world.CreateObject("Empty").AddComponent<PlainComponent>();
        Assert.Equal(0, world.FrameHookCount);
        world.CreateObject("Busy").AddComponent<RecordingComponent>();
        world.Step(Frame);
        // Still one after a full Step with both objects present: PlainComponent overrides no hook
        // and so costs nothing per frame.
        Assert.Equal(1, world.FrameHookCount);
    }

    private sealed class PlainComponent : Component
    {
    }
}
