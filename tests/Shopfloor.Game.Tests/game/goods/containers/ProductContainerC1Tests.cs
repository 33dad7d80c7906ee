/*
 * Checks the rules that fixed trays and free piles share or differ in: giving to and taking from
 * the player, placing, capacity, saving and clearing. The player scene supplies the goods scene,
 * so player, containers and ledger live in one world. Most tests start from LoadedTray, which
 * seeds a saved count and lets the tray restore itself, then call the container's methods
 * directly. Contacts are not simulated: OnPlayerEnter and OnPlayerStay are called by hand, one
 * call standing for one tick.
 */
using System.Numerics;
using Shopfloor.Engine.Templates;
using Shopfloor.Game.Tests.Game.Characters.Player;

namespace Shopfloor.Game.Tests.Game.Goods.Containers;

public sealed class ProductContainerC1Tests
{
    private const string Id = "0123456789abcdef0123456789abcdef";

    private readonly PlayerScene _p = new();
    private readonly GoodsScene _s;
    private readonly ProductDataC1 _three;
    private readonly ProductDataC1 _five;

    public ProductContainerC1Tests()
    {
        _s = _p.Goods;
        _three = _s.Product(3);
        _five = _s.Product(5);
    }

    private FixedPositionProductContainerC1 LoadedTray(int held, int slots = 6, bool output = false, bool input = false)
    {
        // The count is stored before the tray is created, because the tray reads it while loading.
        // The items therefore come from the restore path and not from GenerateObject calls in the
        // test.
        _s.T.Prefs.SetInt("PRODUCT_COUNT" + Id, held);
        var tray = _s.Fixed(_three, slots, Id, output, input);
        // Past the first half second of the game, before which no input takes goods.
        _s.Run(0.6);
        return tray;
    }

    [Fact]
    public void AnOutput_GivesOneItemPerTick_UntilThePlayersStackIsFull()
    {
        var tray = LoadedTray(4, output: true);
        var player = _p.Shopkeeper(3);
        // One foreign item already fills a place in the stack of three, so only two of the tray's
        // four items fit. The third tick below must take nothing, leaving 2 in the tray.
        _s.Carry(player, _five);
        var top = tray.products[^1];

        tray.OnPlayerStay(player);
        Assert.Same(top, player.Collector!.collectedObjects[^1]);
        Assert.Same(player.Collector.Transform, top.Transform.Parent);
        _s.Step();
        tray.OnPlayerStay(player);
        _s.Step();
        tray.OnPlayerStay(player);
        _s.Step();

        Assert.Equal(2, tray.ProductCount);
        Assert.Equal(3, player.Collector.collectedObjects.Count);
        Assert.Equal(2, _s.SavedCount(Id));
    }

    [Fact]
    public void AnInput_TakesOnlyItsProduct_TheOneCollectedLast()
    {
        var tray = LoadedTray(0, input: true);
        var player = _p.Shopkeeper(5);
        _s.Carry(player, _five);
        // The player holds only the other product here, so the tray must stay empty even though it
        // has room.
        tray.OnPlayerStay(player);
        _s.Step();
        Assert.Equal(0, tray.ProductCount);

        _s.Carry(player, _three, _five, _three, _five);
        // From bottom to top the stack is now five, three, five, three, five. Index 3 is the
        // uppermost item of the tray's product, so the tray must reach past the top item to get
        // it.
        var lastThree = player.Collector!.collectedObjects[3];
        tray.OnPlayerStay(player);
        _s.Step();

        Assert.Equal(new[] { lastThree }, tray.products);
        Assert.Equal(4, player.Collector.collectedObjects.Count);
        _s.Run(0.5);
        GoodsScene.Near(tray.productSlots[0].Position, lastThree.Transform.Position);
        Assert.Same(tray.Transform, lastThree.Transform.Parent);
    }

    [Fact]
    public void APile_KeepsThePlayersGoodsForHalfASecondAfterTheyEnter_ATrayTakesAtOnce()
    {
        var pile = _s.Pile(_three, Id, input: true);
        var tray = _s.Fixed(_three, 4, "11111111111111111111111111111111", input: true);
        var player = _p.Shopkeeper(5);
        _s.Carry(player, _three, _three, _three);
        // Moves the clock past the opening half second in which inputs take nothing, so the pile's
        // refusal below can come only from the player's entry.
        _s.Run(1.0);

        pile.OnPlayerEnter(player);
        tray.OnPlayerEnter(player);
        pile.OnPlayerStay(player);
        tray.OnPlayerStay(player);
        // Both containers got the same calls in the same frame. Only the pile holds back, and its
        // wait runs from OnPlayerEnter, so it takes its first item after the half second below.
        Assert.Equal(0, pile.ProductCount);
        Assert.Equal(1, tray.ProductCount);
        Assert.Contains(_s.T.Log.Lines, l => l.Message == "PlayerC1 enter");

        _s.Run(0.5);
        pile.OnPlayerStay(player);
        Assert.Equal(1, pile.ProductCount);
    }

    /// <summary>
    /// With two rows, two columns and unit spacing, the places lie half a unit either side of the
    /// centre. Within a layer z changes first and then x: index 3 is at (0.5, 0, 0.5). Index 4
    /// starts again at the first corner, one unit higher.
    /// </summary>
    [Theory]
    [InlineData(0, -0.5f, 0f, -0.5f)]
    [InlineData(1, -0.5f, 0f, 0.5f)]
    [InlineData(2, 0.5f, 0f, -0.5f)]
    [InlineData(3, 0.5f, 0f, 0.5f)]
    [InlineData(4, -0.5f, 1f, -0.5f)]
    public void APile_FillsEachLayerAlongZThenX_ThenStartsTheNextLayerAbove(int index, float x, float y, float z)
    {
        var pile = _s.Pile(_three, Id, at: new Vector3(10f, 0f, 0f));
        // The pile is moved and turned so that local and world coordinates differ. A position
        // computed without the pile's own transform would fail the check.
        pile.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        _s.Step();
        for (var i = 0; i < index; i++)
        {
            pile.GenerateObject();
        }

        var expected = new Vector3(x, y, z);
        GoodsScene.Near(pile.Transform.TransformPoint(expected), pile.GetGenerateWorldPosition());
        pile.GenerateObject();
        GoodsScene.Near(expected, pile.products[index].Transform.LocalPosition);
        // Holds even at index 4, when five items lie on a base of four: a full layer does not end
        // the room in a pile.
        Assert.True(pile.CanPushProduct());
    }

    /// <summary>
    /// The room is the smaller of the two numbers: a capacity of 10 with 4 slots gives 4, and 2
    /// with 4 slots gives 2.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 4)]
    [InlineData(2, 4, 2)]
    public void ACapacitySetFromOutside_IsStillLimitedByTheSlots_BeforeOrAfterLoading(int capacity, int slots, int room)
    {
        // This tray gets its capacity before activation, the other one only after a step has
        // loaded it. Both orders must end with the same room.
        var before = _s.Fixed(_three, slots, Id, setUp: c => c.SetMaxCapcity(capacity));
        var after = _s.Fixed(_three, slots, "22222222222222222222222222222222");
        _s.Step();
        after.SetMaxCapcity(capacity);

        foreach (var tray in new[] { before, after })
        {
            while (tray.CanPushProduct())
            {
                tray.GenerateObject();
            }
            Assert.Equal(room, tray.ProductCount);
            Assert.Equal(room, tray.GetCurrentOrder().TotalQuantity);
        }
    }

    /// <summary>
    /// With no call to SetMaxCapcity, the capacity comes from counting the slots while loading.
    /// </summary>
    [Fact]
    public void WithoutASetCapacity_TheSlotsAreTheCapacity()
    {
        var tray = LoadedTray(0, slots: 3);
        Assert.Equal(3, tray.capacity);
        Assert.Equal(3, tray.MaxSlotCount);
    }

    [Fact]
    public void PopLastObjects_GivesTheTopItemsTopFirst_OrNoneAndNothingTaken()
    {
        var tray = LoadedTray(3);
        var items = tray.products.ToList();

        // The request is all or nothing: asking for 4 of 3 returns null and leaves the tray as it
        // was.
        Assert.Null(tray.PopLastObjects(4));
        Assert.Equal(3, tray.ProductCount);

        var taken = tray.PopLastObjects(2)!;
        Assert.Equal(new[] { items[2], items[1] }, taken);
        Assert.Equal(1, _s.SavedCount(Id));
        // Popped items belong to no holder, so they go back to the pool before the next step makes
        // the ledger check them.
        foreach (var item in taken)
        {
            item.Recyle();
        }
        _s.Step();
    }

    [Fact]
    public void PoppingAnEmptyContainer_GivesNone()
    {
        var tray = LoadedTray(0);
        Assert.Null(tray.PopLastObject());
        Assert.False(tray.CanPopObject);
    }

    [Fact]
    public void AProductMadeAtAPoint_StartsThereAndHopsToTheNextSlotInHalfASecond()
    {
        var tray = LoadedTray(1);
        var machine = _s.Child(tray.Transform, "Out", new Vector3(0f, 2f, -3f));
        machine.LocalEulerAngles = new Vector3(0f, 30f, 0f);

        // Slot 0 is taken by the restored item, so the new one heads for slot 1. It counts as held
        // at once: the saved count is 2 while the item is still at the machine.
        tray.GenerateObject(machine);
        var item = tray.products[^1];
        GoodsScene.Near(machine.Position, item.Transform.Position);
        Assert.Equal(2, _s.SavedCount(Id));
        _s.Run(0.3);
        // At 0.3 seconds the item must still be on its way, and at 0.52 it has arrived. Its yaw
        // also turns from the machine's 30 degrees to the tray's 0.
        Assert.True(Vector3.Distance(tray.productSlots[1].Position, item.Transform.Position) > 0.1f);
        _s.Run(0.22);
        GoodsScene.Near(tray.productSlots[1].Position, item.Transform.Position);
        Assert.Equal(0f, item.Transform.EulerAngles.Y, 1);
    }

    /// <summary>
    /// Both containers use the same product data, so the flag that stays false after the input
    /// loads and turns true after the output loads can only come from the output.
    /// </summary>
    [Fact]
    public void LoadingAnOutput_MakesItsProductAvailable_AnInputDoesNot()
    {
        var input = _s.Fixed(_five, 2, Id, input: true);
        _s.Step();
        Assert.False(_five.IsUnlocked);
        _s.Fixed(_five, 2, "33333333333333333333333333333333", output: true);
        _s.Step();
        Assert.True(_five.IsUnlocked);
        Assert.Equal(0, input.ProductCount);
    }

    [Fact]
    public void ASavedCountBeyondTheSlots_RestoresAFullTrayAndSavesWhatItHolds()
    {
        var tray = LoadedTray(9, slots: 4);

        Assert.Equal(4, tray.ProductCount);
        // Nine were saved but four fit, so loading also writes the lower count back. Otherwise the
        // store would go on claiming five items that do not exist.
        Assert.Equal(4, _s.SavedCount(Id));
        for (var i = 0; i < 4; i++)
        {
            GoodsScene.Near(tray.productSlots[i].Position, tray.products[i].Transform.Position);
        }
    }

    [Fact]
    public void ATrayWithAnIndicatorTemplate_ShowsAWidgetFromThePlayScreen_OnePerTray()
    {
        // The play screen is created before the trays, so it is there when they load and ask for
        // their widgets.
        _s.World.CreateObject("Play screen").AddComponent<PlayGUI>();
        var template = new Template("Count", root => root.AddComponent<RequirementUIC1>()).PrototypeComponent<RequirementUIC1>(_s.World);
        var trays = new[] { Id, "44444444444444444444444444444444" }
            .Select(id => _s.Fixed(_three, 2, id, setUp: c => c.uiRequirementPrefab = template))
            .ToList();
        var plain = _s.Fixed(_three, 2, "55555555555555555555555555555555");
        _s.Step();

        Assert.All(trays, t => Assert.True(t.currentDisplay is { IsAvailable: true }));
        Assert.NotSame(trays[0].currentDisplay, trays[1].currentDisplay);
        Assert.Null(plain.currentDisplay);
    }

    /// <summary>
    /// Clearing both recycles the items and saves the new count, so a later load would bring
    /// nothing back. The list is copied first because Clear empties the tray's own.
    /// </summary>
    [Fact]
    public void Clear_GivesEveryItemBackToThePool()
    {
        var tray = LoadedTray(3);
        var items = tray.products.ToList();
        tray.Clear();
        _s.Step();
        Assert.All(items, i => Assert.True(_s.Ledger.IsInPool(i)));
        Assert.Equal(0, _s.SavedCount(Id));
    }
}
