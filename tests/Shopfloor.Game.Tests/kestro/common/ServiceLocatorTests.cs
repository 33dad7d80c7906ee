/*
 * Checks that the service locator follows the life of Service components. Tests build a fresh
 * world, load named maps that may hold a ShelfService, then ask the global ServiceLocator.Instance
 * for it. Loading a map registers its service and loading the next one drops it, so each test must
 * start from TestWorld.Fresh to shed state left in the shared locator.
 */
using KestroExtension.Common;

namespace Shopfloor.Game.Tests.Kestro.Common;

public class ShelfService : Service
{
}

public sealed class SpecialShelfService : ShelfService
{
}

public class ServiceLocatorTests
{
    /// <summary>
    /// The key in the message is the namespace-qualified class name; a class outside a namespace
    /// shows its bare name instead.
    /// </summary>
    private const string Missing = "Not yet registered for Shopfloor.Game.Tests.Kestro.Common.ShelfService service";

    private static TestWorld MapsWithAndWithoutAShelf()
    {
        var t = TestWorld.Fresh();
        t.World.Scenes.Register("Map 0", w => w.CreateObject("Shelf").AddComponent<ShelfService>());
        t.World.Scenes.Register("Empty", _ => { });
        return t;
    }

    [Fact]
    public void GetService_FailsBeforeTheMapExists_AndAgainAfterItIsUnloaded()
    {
        var t = MapsWithAndWithoutAShelf();
        var before = Assert.Throws<InvalidOperationException>(() => ServiceLocator.Instance.GetService<ShelfService>(true));
        Assert.Equal(Missing, before.Message);

        t.World.Scenes.Load("Map 0");
        var shelf = ServiceLocator.Instance.GetService<ShelfService>(true);
        Assert.NotNull(shelf);
        Assert.True(ServiceLocator.Instance.IsRegistered<ShelfService>());

        t.World.Scenes.Load("Empty");
        Assert.False(ServiceLocator.Instance.IsRegistered<ShelfService>());
        var after = Assert.Throws<InvalidOperationException>(() => ServiceLocator.Instance.GetService<ShelfService>(true));
        Assert.Equal(Missing, after.Message);
        // With false a missing service comes back as null, where true throws.
        Assert.Null(ServiceLocator.Instance.GetService<ShelfService>(false));
    }

    [Fact]
    public void ANewMapsService_ReplacesThePreviousMapsOne()
    {
        var t = MapsWithAndWithoutAShelf();
        t.World.Scenes.Load("Map 0");
        var first = ServiceLocator.Instance.GetService<ShelfService>(true);
        // Loading the same map name again builds a new shelf object, so the lookup must give a
        // different, live instance.
        t.World.Scenes.Load("Map 0");
        var second = ServiceLocator.Instance.GetService<ShelfService>(true);
        Assert.NotSame(first, second);
        Assert.True(second!.IsAlive);
    }

    [Fact]
    public void AServiceIsFoundThroughItsOwnClassOnly()
    {
        var t = TestWorld.Fresh();
        // The component is a ShelfService by inheritance, yet it is registered under
        // SpecialShelfService alone, so asking for the base class finds nothing.
        var special = t.World.CreateObject("Special").AddComponent<SpecialShelfService>();
        Assert.Same(special, ServiceLocator.Instance.GetService<SpecialShelfService>(true));
        Assert.False(ServiceLocator.Instance.IsRegistered<ShelfService>());
    }

    [Fact]
    public void AGlobalClass_IsKeyedByItsBareName()
    {
        TestWorld.Fresh();
        var e = Assert.Throws<InvalidOperationException>(() => ServiceLocator.Instance.GetService<GlobalTestService>(true));
        Assert.Equal("Not yet registered for GlobalTestService service", e.Message);
    }
}
