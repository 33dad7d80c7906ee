/*
 * Checks the life of singletons that create themselves on first access to Instance. The tests read
 * Instance, then load a scene, destroy the object or start a new world, and read it again. The
 * same object must come back while it is alive in the current world, and a new one otherwise.
 */
using KestroExtension.Common;

namespace Shopfloor.Game.Tests.Kestro.Common;

public class AutoInstantiateSingletonTests
{
    [Fact]
    public void Instance_MakesANamedObjectThatSurvivesSceneLoads()
    {
        var t = TestWorld.Fresh();
        t.World.Scenes.Register("Map 0", _ => { });
        var locator = ServiceLocator.Instance;
        Assert.Equal("[Kestro Extension] ServiceLocator", locator.SceneObject.Name);
        Assert.Same(locator, ServiceLocator.Instance);
        t.World.Scenes.Load("Map 0");
        Assert.True(locator.IsAlive);
        Assert.Same(locator, ServiceLocator.Instance);
    }

    [Fact]
    public void Instance_IsMadeAgainAfterItsObjectWasDestroyed()
    {
        var t = TestWorld.Fresh();
        var first = KestroExtensionsManager.Instance;
        first.SceneObject.Destroy();
        t.Step();
        var second = KestroExtensionsManager.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
        Assert.Equal("[Kestro Extension] KestroExtensionsManager", second.SceneObject.Name);
    }

    [Fact]
    public void Instance_OfAnotherWorld_IsReplacedByOneInTheCurrentWorld()
    {
        TestWorld.Fresh();
        var old = ServiceLocator.Instance;
        // The first world's instance was not destroyed, so being alive is not enough to be reused;
        // it must also belong to the current world.
        var t = TestWorld.Fresh();
        var current = ServiceLocator.Instance;
        Assert.NotSame(old, current);
        Assert.Same(t.World, current.World);
    }
}
