/*
 * Checks scene loading: what is destroyed, what is kept, and when a load counts as done. Scenes
 * are registered as builder functions that fill the world. LoadAsync only requests the load, and
 * the next world step carries it out, while Load has switched scenes by the time it returns.
 * Objects marked to be kept move through the change untouched.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;
using Shopfloor.Engine.Scenes;
using Shopfloor.Engine.Tests.Core;

namespace Shopfloor.Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void Loading_ReplacesSceneObjects_AndKeepsPersistentOnes()
    {
        var world = new World();
        var journal = new List<string>();
        world.Scenes.Register("Start", w =>
        {
            var keeper = w.CreateObject("Keeper");
            w.KeepAcrossSceneLoads(keeper);
            RecordingComponent.AddTo(keeper, journal).Label = "Keeper";
            RecordingComponent.AddTo(w.CreateObject("Splash"), journal).Label = "Splash";
        });
        world.Scenes.Register("Map 0", w => RecordingComponent.AddTo(w.CreateObject("Shelf"), journal).Label = "Shelf");
        world.Scenes.Load("Start");
        world.Step(0.02);

        var op = world.Scenes.LoadAsync("Map 0");
        Assert.False(op.IsDone);
        // Cleared after the start scene has run, so the entries checked below come from the step
        // that performs the load.
        journal.Clear();
        world.Step(0.02);

        Assert.True(op.IsDone);
        Assert.Equal("Map 0", world.Scenes.ActiveScene.Name);
        Assert.Contains("Splash.Destroyed", journal);
        Assert.DoesNotContain("Keeper.Destroyed", journal);
        Assert.Contains("Shelf.Create", journal);
        // The new scene's objects start in the frame the load completed.
        Assert.Contains("Shelf.First", journal);
        var names = Enumerable.Range(0, world.RootCount).Select(i => world.GetRoot(i).Name).ToArray();
        // The kept object stays ahead of the new scene's root, and the splash object is gone from
        // the roots as well as destroyed.
        Assert.Equal(new[] { "Keeper", "Shelf" }, names);
    }

    [Fact]
    public void UnknownScene_FailsWithTheNameInTheMessage()
    {
        var world = new World();
        // The error comes from the request itself, so no step is needed to see it.
        var e = Assert.Throws<SceneNotFoundException>(() => world.Scenes.LoadAsync("Map 9"));
        Assert.Contains("Map 9", e.Message);
    }

    [Fact]
    public void RoutineOnAPersistentObject_CanWaitForALoad()
    {
        var world = new World();
        world.Scenes.Register("A", _ => { });
        world.Scenes.Register("B", w => w.CreateObject("InB"));
        var keeper = world.CreateObject("Keeper");
        world.KeepAcrossSceneLoads(keeper);
        var host = keeper.AddComponent<RecordingComponent>();
        var frames = 0;
        IEnumerator<object?> LoadB()
        {
            var op = world.Scenes.LoadAsync("B");
            // The first check runs inside StartRoutine and finds the load pending, which counts
            // one frame. The final count of 1 shows that the load was done by the time the routine
            // first resumed, within the first step.
            while (!op.IsDone)
            {
                frames++;
                yield return null;
            }
        }
        var r = host.StartRoutine(LoadB());
        world.Step(0.02);
        world.Step(0.02);
        Assert.False(r.IsRunning);
        Assert.Equal(1, frames);
        Assert.True(keeper.IsAlive);
    }

    [Fact]
    public void ReplacedLoad_CompletesWithTheLaterScene_NotBefore()
    {
        var world = new World();
        world.Scenes.Register("A", w => w.CreateObject("InA"));
        world.Scenes.Register("B", w => w.CreateObject("InB"));
        var first = world.Scenes.LoadAsync("A");
        // The second request comes before any step and takes the place of the first. The first
        // operation still has to finish, or a routine waiting for it would hang, and it does so
        // when scene B is in.
        var second = world.Scenes.LoadAsync("B");
        Assert.False(first.IsDone);
        world.Step(0.02);
        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal("B", world.Scenes.ActiveScene.Name);
        Assert.Equal("InB", world.GetRoot(world.RootCount - 1).Name);
    }

    [Fact]
    public void ChildOfAPersistentObject_SurvivesWithIt()
    {
        var world = new World();
        world.Scenes.Register("Next", _ => { });
        var root = world.CreateObject("Root");
        var child = world.CreateObject("Child", root.Transform);
        // Marking the child must keep its root too, because a child can't outlive a destroyed
        // parent. No step follows Load, so the result is read straight after it.
        world.KeepAcrossSceneLoads(child);
        world.Scenes.Load("Next");
        Assert.True(root.IsAlive);
        Assert.True(child.IsAlive);
        Assert.True(child.Scene.IsPersistent);
    }

    [Fact]
    public void ThrowingSceneBuilder_IsLogged_AndTheLoadStillCompletes()
    {
        var world = new World();
        // The exception must not escape the step. It is logged once, and the operation still ends,
        // so code waiting for the load can go on.
        world.Scenes.Register("Broken", _ => throw new InvalidOperationException("bad map"));
        var op = world.Scenes.LoadAsync("Broken");
        world.Step(0.02);
        Assert.True(op.IsDone);
        Assert.Equal(1, world.Log.ExceptionCount);
    }

}
