using System.Numerics;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The parts of the places goods sit that several kinds share: the crate, the container with its
/// slots and worker place, the shelf's slot layout. Each holder's trigger box reaches a step past
/// its furniture so the shopkeeper works it from where it can stand.
/// </summary>
public static class GoodsBuilder
{
    /// <summary>How far past its furniture a holder's trigger box reaches.</summary>
    public const float Reach = 1.1f;

    /// <summary>The output tray on a crate: a grid on top, layer over layer.</summary>
    public static FixedPositionProductContainerC1 Crate(MapBuild b, Transform parent, string id, ProductDataC1 product, int capacity) =>
        Container(b, parent, "Crate", id, product, capacity, output: true, CrateSlots(capacity), new Vector3(1.8f + Reach, 2f, 1.3f + Reach), 1.25f, FloorMarkKind.Take);

    public static FixedPositionProductContainerC1 Container(MapBuild b, Transform parent, string name, string id, ProductDataC1 product, int capacity,
        bool output, List<Vector3> slots, Vector3 reach, float standOff, FloorMarkKind mark)
    {
        var obj = b.World.CreateObject(name, parent, active: false);
        obj.AddComponent<DataIdentifierC1>().UniqueID = id;
        obj.AddComponent<BoxVolume>().Size = reach;
        FloorMark.Add(obj.Transform, Vector3.Zero, new Vector2(reach.X, reach.Z), mark);
        var container = obj.AddComponent<FixedPositionProductContainerC1>();
        container.productData = product;
        container.isOutput = output;
        container.isInput = !output;
        container.capacity = capacity;
        if (!output)
        {
            // Inputs show how full they are, so the player sees where goods are wanted.
            container.uiRequirementPrefab = Shopfloor.Content.Indicators.IndicatorTemplates.RequirementBubble.PrototypeComponent<RequirementUIC1>(b.World);
            container.requirementFollowTarget = ModelKit.Point(obj.Transform, "Count", new Vector3(0f, 2.2f, 0f));
        }
        foreach (var slot in slots)
        {
            container.productSlots.Add(ModelKit.Point(obj.Transform, "Slot", slot));
        }
        var workplace = obj.AddComponent<ProductWorkPlaceC1>();
        workplace.container = container;
        // Workers stand on the open side, a step out; the obstacle keeps them off the furniture.
        workplace.workerSlot = ModelKit.Point(parent, "Worker place", new Vector3(0f, 0f, -standOff));
        obj.SetActive(true);
        return container;
    }

    private static List<Vector3> CrateSlots(int capacity)
    {
        var slots = new List<Vector3>(capacity);
        for (var i = 0; i < capacity; i++)
        {
            // Twelve to a layer, four across and three deep. Slot 17 is layer 1 with k = 5, which
            // gives x = -0.2, y = 0.66 and z = 0.
            var layer = i / 12;
            var k = i % 12;
            slots.Add(new Vector3(((k % 4) - 1.5f) * 0.4f, 0.24f + (layer * 0.42f), ((k / 4) - 1f) * 0.36f));
        }
        return slots;
    }

    /// <summary>Four across each board, bottom board first, then a second row behind.</summary>
    public static List<Vector3> ShelfSlots(int capacity)
    {
        var slots = new List<Vector3>(capacity);
        var boards = FixtureModels.ShelfBoards;
        for (var i = 0; i < capacity; i++)
        {
            var row = i / (4 * boards.Length);
            var k = i % (4 * boards.Length);
            slots.Add(new Vector3(((k % 4) - 1.5f) * 0.5f, boards[k / 4], -0.12f + (row * 0.26f)));
        }
        return slots;
    }
}
