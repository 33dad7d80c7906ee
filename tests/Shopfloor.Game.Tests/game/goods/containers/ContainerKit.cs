/*
 * Extension methods that put product containers into a goods scene and load a player's stack for
 * tests. Fixed and Pile fill in a container through the scene's Holder, so all fields are set
 * before it becomes active. Carry spawns items straight onto the player's collector, and
 * SavedCount reads back what a container stored under its identifier. Two containers in one scene
 * need different ids, because the id forms the key of the saved count.
 */
using System.Numerics;

using Shopfloor.Game.Tests.Game.Characters.Player;

namespace Shopfloor.Game.Tests.Game.Goods.Containers;

/// <summary>Placed containers and a stand-in shopkeeper for goods-flow scenes; slots stand one unit apart along local x.</summary>
public static class ContainerKit
{
    public static FixedPositionProductContainerC1 Fixed(this GoodsScene s, ProductDataC1 data, int slots, string id,
        bool output = false, bool input = false, Vector3 at = default, Action<FixedPositionProductContainerC1>? setUp = null) =>
        s.Holder<FixedPositionProductContainerC1>("Tray " + id, c =>
        {
            c.SceneObject.AddComponent<DataIdentifierC1>().UniqueID = id;
            c.productData = data;
            c.isOutput = output;
            c.isInput = input;
            for (var i = 0; i < slots; i++)
            {
                c.productSlots.Add(s.Child(c.Transform, "Slot" + i, new Vector3(i, 0f, 0f), "ProductSlot"));
            }
            // Runs last, after the slots exist and while the container is still inactive, so a
            // test can override any value set above.
            setUp?.Invoke(c);
        }, at);

    public static DynamicPositionProductContainerC1 Pile(this GoodsScene s, ProductDataC1 data, string id,
        int rows = 2, int cols = 2, bool output = false, bool input = false, Vector3 at = default) =>
        s.Holder<DynamicPositionProductContainerC1>("Pile " + id, c =>
        {
            c.SceneObject.AddComponent<DataIdentifierC1>().UniqueID = id;
            c.productData = data;
            c.isOutput = output;
            c.isInput = input;
            c.rowCount = rows;
            c.colCount = cols;
            c.distanceX = c.distanceY = c.distanceZ = 1f;
        }, at);

    /// <summary>The scene's shopkeeper, its stack cut down to <paramref name="capacity"/> items in one column.</summary>
    public static PlayerC1 Shopkeeper(this PlayerScene p, int capacity)
    {
        var stack = (DynamicPositionsCollectorC1)p.Player.Collector!;
        // Capacity and column height get the same number, so the stack is full just when its
        // single column is.
        stack.maxObjectCanCollect = capacity;
        stack.maxObjectInStack = capacity;
        return p.Player;
    }

    /// <summary>Puts fresh items of <paramref name="data"/> onto the player's stack, in order.</summary>
    public static void Carry(this GoodsScene s, PlayerC1 player, params ProductDataC1[] data)
    {
        foreach (var d in data)
        {
            player.Collector!.Collect(s.Spawn(d, player.Transform.Position));
        }
    }

    /// <summary>
    /// A missing key also reads as 0, so a zero here does not show by itself that a save took
    /// place.
    /// </summary>
    public static int SavedCount(this GoodsScene s, string id) => s.T.Prefs.GetInt("PRODUCT_COUNT" + id, 0);
}
