/*
 * Checks that container counts reach the preference file and bring the goods back in a later
 * session. Open starts a session: it ends the previous world, opens the same folder and places a
 * shelf and a pile under fixed ids. Calling it twice in a test therefore acts as a restart of the
 * game.
 */
using System.Numerics;

namespace Shopfloor.Game.Tests.Game.Goods.Containers;

public sealed class ContainerRestoreTests : IDisposable
{
    private const string ShelfId = "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa";
    private const string PileId = "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb";

    /// <summary>
    /// The random suffix gives each test its own folder, so no run can read counts saved by
    /// another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shopfloor-containers-" + Guid.NewGuid().ToString("N"));
    private GoodsScene? _open;

    public void Dispose()
    {
        // The store is closed before its folder is deleted, since an open file could block the
        // deletion.
        _open?.T.Prefs.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private (GoodsScene Scene, FixedPositionProductContainerC1 Shelf, DynamicPositionProductContainerC1 Pile) Open()
    {
        _open?.T.World.Quit();
        _open?.T.Prefs.Dispose();
        var s = new GoodsScene();
        _open = s;
        // The file must be open before the containers exist and the step below runs, or they would
        // load without the saved counts.
        s.T.Prefs.OpenFile(_folder);
        var product = s.Product(3);
        var shelf = s.Fixed(product, 6, ShelfId, input: true);
        var pile = s.Pile(s.Product(4), PileId, output: true);
        s.Step();
        return (s, shelf, pile);
    }

    [Fact]
    public void EveryChangeOfTheCount_IsSavedAtOnce_UnderTheCountKeyAndTheIdentifier()
    {
        var (s, shelf, pile) = Open();
        var counts = new List<int>();
        shelf.GenerateObject();
        counts.Add(s.T.Prefs.GetInt("PRODUCT_COUNT" + ShelfId));
        shelf.Push(s.Spawn(shelf.productData!));
        counts.Add(s.T.Prefs.GetInt("PRODUCT_COUNT" + ShelfId));
        // One item moves between containers, so the shelf's count falls from 2 to 1 and the pile's
        // rises to 1. The first three counts are read without a step, which shows that saving does
        // not wait for a frame.
        pile.Push(shelf.PopLastObject()!);
        counts.Add(s.T.Prefs.GetInt("PRODUCT_COUNT" + ShelfId));
        s.Step();

        Assert.Equal(new[] { 1, 2, 1 }, counts);
        Assert.Equal(1, s.T.Prefs.GetInt("PRODUCT_COUNT" + PileId));
    }

    [Fact]
    public void AfterTheStoreIsReopened_TheContainersRefillWithFreshItemsThatGrowIn()
    {
        var (s, shelf, pile) = Open();
        for (var i = 0; i < 5; i++)
        {
            shelf.GenerateObject();
        }
        for (var i = 0; i < 7; i++)
        {
            pile.GenerateObject();
        }
        s.Run(1.0);

        (s, shelf, pile) = Open();

        Assert.Equal(5, shelf.ProductCount);
        Assert.Equal(7, pile.ProductCount);
        var order = shelf.GetCurrentOrder();
        Assert.Equal((3, 5, 6), (order.Product!.ID, order.CurrentQuantity, order.TotalQuantity));
        var item = shelf.products[4];
        GoodsScene.Near(shelf.productSlots[4].Position, item.Transform.Position);
        // A restored item already stands in its slot, and only its model is still small. Half a
        // second later it has reached full scale.
        Assert.True(item.mainRender!.LocalScale.X < 0.2f);
        s.Run(0.5);
        GoodsScene.Near(Vector3.One, item.mainRender.LocalScale);
        // Index 5 in a two by two pile is the second item of the second layer: 5 / 4 gives height
        // 1, and remainder 1 gives x -0.5 and z 0.5.
        GoodsScene.Near(pile.Transform.TransformPoint(new Vector3(-0.5f, 1f, 0.5f)), pile.products[5].Transform.Position);
    }
}
