/*
 * Checks which object Singleton's static Ins reports as managers are created, replaced, destroyed,
 * carried over a scene load or left in an old world. TestManager is a bare subclass that counts
 * its SetUp calls. Ins is shared between tests, so each begins with TestWorld.Fresh, after which
 * instances of earlier worlds no longer count.
 */
using KestroExtension.Common;

namespace Shopfloor.Game.Tests.Kestro.Common;

public sealed class TestManager : Singleton<TestManager>
{
    public int SetUpCalls;

    public override void SetUp() => SetUpCalls++;
}

public class SingletonTests
{
    [Fact]
    public void Ins_IsNoneUntilCreated_ThenTheObjectAfterSetUp()
    {
        var t = TestWorld.Fresh();
        Assert.Null(TestManager.Ins);
        var obj = t.World.CreateObject("Manager", active: false);
        var manager = obj.AddComponent<TestManager>();
        Assert.Null(TestManager.Ins);
        obj.SetActive(true);
        Assert.Same(manager, TestManager.Ins);
        Assert.Equal(1, manager.SetUpCalls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NeedDontDestroy_DecidesWhetherItSurvivesASceneLoad(bool keep)
    {
        var t = TestWorld.Fresh();
        t.World.Scenes.Register("Start", w =>
        {
            // Inactive at first, so the flag is already set when activation runs SetUp.
            var obj = w.CreateObject("Manager", active: false);
            obj.AddComponent<TestManager>().needDontDestroy = keep;
            obj.SetActive(true);
        });
        t.World.Scenes.Register("Map 0", _ => { });
        t.World.Scenes.Load("Start");
        var manager = TestManager.Ins!;
        t.World.Scenes.Load("Map 0");
        Assert.Equal(keep, manager.IsAlive);
        Assert.Equal(keep, TestManager.Ins != null);
    }

    [Fact]
    public void ALaterInstance_TakesOver_AndDestroyingTheFirstKeepsIt()
    {
        var t = TestWorld.Fresh();
        var first = t.World.CreateObject("A").AddComponent<TestManager>();
        var second = t.World.CreateObject("B").AddComponent<TestManager>();
        // The newest instance wins, and destroying the older one must not clear Ins, as it no
        // longer belongs to it.
        Assert.Same(second, TestManager.Ins);
        t.World.DestroyImmediate(first.SceneObject);
        Assert.Same(second, TestManager.Ins);
        t.World.DestroyImmediate(second.SceneObject);
        Assert.Null(TestManager.Ins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInstanceOnItsWayOut_CountsAsNone(bool wholeObject)
    {
        var t = TestWorld.Fresh();
        var manager = t.World.CreateObject("Manager").AddComponent<TestManager>();
        if (wholeObject)
        {
            manager.SceneObject.Destroy();
        }
        else
        {
            t.World.Destroy(manager);
        }

        // Destruction is deferred and no step runs here, so the manager is still alive, yet Ins
        // must already hide it.
        Assert.True(manager.IsAlive);
        Assert.Null(TestManager.Ins);
    }

    [Fact]
    public void AnInstanceOfAnotherWorld_CountsAsNone()
    {
        var old = TestWorld.Fresh();
        old.World.CreateObject("Manager").AddComponent<TestManager>();
        // A new world takes over without destroying the old manager.
        TestWorld.Fresh();
        Assert.Null(TestManager.Ins);
    }
}
