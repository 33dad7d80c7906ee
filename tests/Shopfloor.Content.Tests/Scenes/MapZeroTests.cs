/*
 * Plays the opening and the finished state of Map 0 in simulated time and checks what the mart,
 * the shopkeeper, the customers and the thief do. A test starts a ContentWorld, feeds the
 * InputState with keys or a stick, runs the world for some seconds and then reads the components.
 * Services such as the mart are looked up through ServiceLocator, so the world must have been
 * started first. All, Player and WalkTo at the end are shared with other test classes.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Content.Tests.Scenes;

/// <summary>The game as it starts: the start scene opens Map 0, and the first steps of the road of one product work in it.</summary>
public sealed class MapZeroTests
{
    [Fact]
    public void StartScene_OpensMapZero_WithItsServices_AndRunsWithoutFaults()
    {
        using var w = ContentWorld.Fresh().Start();

        Assert.Equal("Map 0", w.World.Scenes.ActiveScene.Name);
        var services = ServiceLocator.Instance;
        Assert.NotNull(services.GetService<MartManagerC1>(false));
        Assert.NotNull(services.GetService<CameraControllerC1>(false));
        Assert.NotNull(services.GetService<CustomerManagerC1>(false));
        Assert.NotNull(services.GetService<ProductsManagerC1>(false));
        Assert.NotNull(services.GetService<ThievesControllerC1>(false));
        Assert.NotNull(GameManager.Ins);
        Assert.NotNull(DataManagerC1.Ins);
        Assert.NotNull(PoolObjects.Ins);
        w.Run(5.0);
        Assert.Equal(0, w.World.Log.ExceptionCount);
    }

    /// <summary>
    /// The two 16:9 windows keep 48 degrees. The tall one widens by the ratio of the aspects: 720 /
    /// 960 is 0.75, 16/9 divided by 0.75 is about 2.37, and 48 times that is 113.78.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 48f)]
    [InlineData(1920, 1080, 48f)]
    [InlineData(720, 960, 113.78f)]
    public void TheMartsLens_WidensForATallWindow_AndStaysAfterTheViewsBlend(int width, int height, float fieldOfView)
    {
        using var w = ContentWorld.Fresh();
        // The size is set before the start, so the scene opens with this window; the 3 s run then
        // takes the check past the view's blend.
        w.World.Display.Width = width;
        w.World.Display.Height = height;
        w.Start();
        w.Run(3.0);

        var camera = Shopfloor.Engine.Cameras.Camera.GetMain(w.World)!;
        Assert.Equal(fieldOfView, camera.FieldOfView, 0.1f);
    }

    [Fact]
    public void Shopkeeper_WalksWithTheKeys()
    {
        using var w = ContentWorld.Fresh().Start();
        var player = Player();
        var start = player.Transform.Position;
        var input = w.World.GetSystem<InputState>();

        // A key stays down until it is released, so the walk lasts for the whole second between
        // the two calls.
        input.SetKey(Key.W, true);
        w.Run(1.0);
        input.SetKey(Key.W, false);

        var moved = player.Transform.Position - start;
        Assert.True(moved.Z > 3f, $"W walked the shopkeeper by {moved}");
        Assert.Equal(CharacterAnimState.Idle, Step(w, player));
    }

    [Fact]
    public void FirstMinute_BillsFromThePile_BuyTheFirstShelf_AndCustomersCome()
    {
        using var w = ContentWorld.Fresh().Start();
        var mart = ServiceLocator.Instance.GetService<MartManagerC1>(true)!;
        var pile = mart.cashierDesks[0].moneyContainer!;
        var zone = mart.unlockFeatureZones.First(z => z.SceneObject.Name == "zone-apple-shelf");
        Assert.True(pile.products.Count > 0);
        // The shelf must be inactive at first, or its being active after the purchase would prove
        // nothing.
        Assert.False(zone.LockedFeature!.SceneObject.ActiveSelf);

        WalkTo(w, pile.Transform.Position, 20);
        w.Run(2.0);
        Assert.Empty(pile.products);
        // Read after the pile is empty and before the walk to the zone, where the coins are spent.
        var coins = DataManagerC1.Ins!.Coin;
        Assert.True(coins >= zone.originalPrice, $"{coins} coins from the pile");

        WalkTo(w, zone.Transform.Position, 20);
        w.Run(3.0);
        Assert.True(zone.IsBought);
        Assert.True(zone.LockedFeature.SceneObject.ActiveInHierarchy);

        var customers = ServiceLocator.Instance.GetService<CustomerManagerC1>(true)!;
        w.Run(6.0);
        Assert.True(customers.spawnedCustomers.Count > 0);
        // The clock is the world's, not the machine's. Two walks of at most about 20 s and runs of
        // 2, 3 and 6 s come to about 51 s after the start.
        Assert.True(w.World.Time.TimeAsDouble < 60.0);
        Assert.Equal(0, w.World.Log.ExceptionCount);
        // Error lines that contain \"GUI\", in capitals, are let through; another error fails the
        // test.
        Assert.DoesNotContain(w.Log.Lines, l => l.Level == LogLevel.Error && !l.Message.Contains("GUI", StringComparison.Ordinal));
    }

    [Fact]
    public void FinishedMart_WorksAMinute_WithStaffAndCustomers_AndNoFaults()
    {
        using var w = ContentWorld.Fresh().StartFinished();

        w.Run(90.0);

        var mart = ServiceLocator.Instance.GetService<MartManagerC1>(true)!;
        Assert.All(mart.unlockFeatureZones, z => Assert.True(z.LockedFeature!.SceneObject.ActiveSelf, z.SceneObject.Name));
        // Workers stocked shelves nobody else did, and the hired cashier took payments into the piles.
        Assert.True(mart.stores.Count(s => s.Container!.ProductCount > 0) >= 3);
        Assert.True(mart.cashierDesks[0].moneyContainer!.products.Count > 20, "the cashier took no payment");
        Assert.Equal(7, ServiceLocator.Instance.GetService<CustomerManagerC1>(true)!.maxCustomer);
        Assert.Equal(0, w.World.Log.ExceptionCount);
        Assert.Equal(0, w.World.Log.ErrorCount);
    }

    [Fact]
    public void FinishedMart_TheNetCatchesAThief_AndACarParksWithAnOrder()
    {
        using var w = ContentWorld.Fresh().StartFinished();
        DataManagerC1.Ins!.IncreaseMoneyEarnInMap(0, 10_000);
        var appeared = 0;
        void Count() => appeared++;
        // The handler is attached to the type, not to an object of this world, so the finally
        // block must detach it or it would outlast the test.
        ThievesControllerC1.OnThiefAppear += Count;
        try
        {
            w.Run(40.0);
            // Shortens the wait for the thief, so that its coming and the chase fit into the 60 s
            // below.
            ServiceLocator.Instance.GetService<ThievesControllerC1>(true)!.remainingTimeToSpawn = 0.5f;
            var until = w.World.Time.TimeAsDouble + 60.0;
            ThiefBot? thief = null;
            // Ends at the catch or when the time is up; the asserts after it tell a thief that did
            // not come from one that got away.
            while (w.World.Time.TimeAsDouble < until && (thief == null || !thief.IsCaught))
            {
                // Searches until a thief is found and then keeps that one, so the chase does not
                // change its target.
                thief ??= All<ThiefBot>(w).FirstOrDefault();
                var input = w.World.GetSystem<InputState>();
                // Aimed anew each frame because both figures move. Until a thief has appeared and
                // been found, the stick stays at rest.
                input.SetStick(appeared > 0 && thief != null ? Steering.StickToward(Player().Transform.Position, thief.Transform.Position, 0f) : Vector2.Zero);
                w.Run(ContentWorld.Frame);
            }
            Assert.True(appeared > 0, "no thief came");
            Assert.True(thief!.IsCaught, $"the thief got away; the shopkeeper stands at {Player().Transform.Position}, the thief at {thief.Transform.Position}");
        }
        finally
        {
            ThievesControllerC1.OnThiefAppear -= Count;
        }

        // Single throws unless exactly one car customer is active.
        var car = All<CarCustomerC1>(w).Single();
        w.Run(30.0);
        Assert.True(car.isStaying, "no customer car parked");
        Assert.NotEmpty(car.requirements);
        Assert.Equal(0, w.World.Log.ExceptionCount);
    }

    /// <summary>The active components of type <typeparamref name="T"/> in the world.</summary>
    internal static List<T> All<T>(ContentWorld w) where T : class
    {
        // One list is handed to every root in turn and gathers the finds of them all. Inactive
        // components are not asked for, unlike in the searches that pass includeInactive.
        var found = new List<T>();
        for (var i = 0; i < w.World.RootCount; i++)
        {
            w.World.GetRoot(i).GetComponentsInChildren(found);
        }
        return found;
    }

    /// <summary>
    /// Looked up anew at each call, so it follows the mart registered at that moment; the world
    /// must be started.
    /// </summary>
    internal static PlayerC1 Player() => ServiceLocator.Instance.GetService<MartManagerC1>(true)!.MainPlayer!;

    /// <summary>
    /// Runs 0.2 s before reading the state, so that the animation can follow the released key.
    /// </summary>
    private static CharacterAnimState Step(ContentWorld w, PlayerC1 player)
    {
        w.Run(0.2);
        return player.AnimationController!.CurrentState;
    }

    /// <summary>
    /// Steers the shopkeeper frame by frame and returns once the stick comes out as zero, which
    /// counts as arrival. The limit is in simulated seconds, and passing it fails the test, so
    /// callers may rely on having arrived.
    /// </summary>
    internal static void WalkTo(ContentWorld w, Vector3 target, double seconds)
    {
        var player = Player();
        var input = w.World.GetSystem<InputState>();
        var until = w.World.Time.TimeAsDouble + seconds;
        while (w.World.Time.TimeAsDouble < until)
        {
            var stick = Steering.StickToward(player.Transform.Position, target, 0.3f);
            input.SetStick(stick);
            // The zero stick has already been set above, so the shopkeeper is not left walking
            // when control returns.
            if (stick == Vector2.Zero)
            {
                return;
            }
            w.Run(ContentWorld.Frame);
        }
        // Released here too, before the failure is reported with the place where the shopkeeper
        // stands.
        input.SetStick(Vector2.Zero);
        Assert.Fail($"the shopkeeper never reached {target}; it stands at {player.Transform.Position}");
    }
}
