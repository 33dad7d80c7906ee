/*
 * Builds the fixtures that hold goods. Creator, Shelf, Machine and Bin each make an inactive root
 * at the map object's place, add model, obstacle and components, fill in the fields and switch the
 * root on last. Crates, shelves and machine tables all pass through Container, which makes the
 * trigger box, the product slots and the worker's place. Shelves and bins also add themselves to
 * the mart's lists, so b.Mart must be set first. Nullable map fields are read without a test, so
 * the map has to be checked beforehand.
 */
using System.Numerics;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The places goods sit: producers' crates, shelves with their customers' standing places, the
/// machine with its input tables and output table, the bin. Each holder's trigger box reaches a
/// step past its furniture so the shopkeeper works it from where it can stand.
/// </summary>
public static class GoodsBuilder
{
    /// <summary>
    /// Added to a box's whole width and depth, not to each side: the 1.8 wide crate gets a 2.9 wide
    /// box, 0.55 more on either side when centred.
    /// </summary>
    private const float Reach = 1.1f;

    public static void Creator(MapBuild b, MapObject o)
    {
        // An object locked by a zone goes under that zone's feature root, so even after its own
        // SetActive(true) it stays hidden until the feature is switched on.
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        ModelKit.Draw(root.Transform, "Model", b.Content.Fixtures.Crate);
        b.Obstacle(root, 1.8f, 1.3f);
        var container = Crate(b, root.Transform, o.Id!, b.Product(o.Product!.Value), o.Capacity!.Value);
        var creator = root.AddComponent<ProductCreatorC1>();
        creator.delaySpawnTime = o.Every!.Value;
        creator.container = container;
        root.SetActive(true);
    }

    /// <summary>The output tray on a crate: a grid on top, layer over layer.</summary>
    public static FixedPositionProductContainerC1 Crate(MapBuild b, Transform parent, string id, ProductDataC1 product, int capacity) =>
        Container(b, parent, "Crate", id, product, capacity, output: true, CrateSlots(capacity), new Vector3(1.8f + Reach, 2f, 1.3f + Reach), 1.25f);

    public static StoreShelfC1 Shelf(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        ModelKit.Draw(root.Transform, "Model", b.Content.Fixtures.Shelf);
        b.Obstacle(root, FixtureModels.ShelfWidth + 0.2f, FixtureModels.ShelfDepth + 0.1f);
        root.Tag = StaffBuilder.WorkerInputTag;
        var shelf = root.AddComponent<StoreShelfC1>();
        // The box is deeper than for other holders: 2 * 1.1 + 0.6 adds 2.8 to the shelf's depth,
        // so a centred box reaches over 1.4 from the middle and takes in the customers standing at
        // z = -1.15.
        shelf.container = Container(b, root.Transform, "Goods", o.Id!, b.Product(o.Product!.Value), o.Capacity!.Value, output: false,
            ShelfSlots(o.Capacity.Value), new Vector3(FixtureModels.ShelfWidth + Reach, 2f, FixtureModels.ShelfDepth + (2f * Reach) + 0.6f), 1.2f);
        // The places spread evenly about the shelf's middle, 0.8 apart: three give x = -0.8, 0 and
        // 0.8, two give -0.4 and 0.4.
        var places = o.Places!.Value;
        for (var i = 0; i < places; i++)
        {
            // Customers face the shelf from its open side.
            shelf.queuePositions.Add(ModelKit.Point(root.Transform, "Standing place", new Vector3((i - ((places - 1) / 2f)) * 0.8f, 0f, -1.15f)));
        }
        root.SetActive(true);
        // CustomerBuilder.Manager looks shelves up here by name, so they must be built before it
        // runs. A second shelf of the same name would replace the first.
        b.Shelves[o.Name] = shelf;
        b.Mart.stores.Add(shelf);
        return shelf;
    }

    public static void Machine(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        var fixtures = b.Content.Fixtures;
        var model = ModelKit.Draw(root.Transform, "Model", fixtures.Machine);
        b.Obstacle(root, 1.9f, 1.5f);
        root.Tag = StaffBuilder.WorkerInputTag;
        var machine = root.AddComponent<ManufacturingMachineC1>();
        machine.timeManufacture = o.Every!.Value;
        machine.inputPosition = ModelKit.Point(root.Transform, "In", new Vector3(-0.4f, 1.9f, 0f));
        machine.outputPosition = ModelKit.Point(root.Transform, "Out", new Vector3(1.0f, 0.9f, 0f));
        var animator = model.SceneObject.AddComponent<Shopfloor.Engine.Animation.Animator>();
        animator.Controller = MachineController();
        machine.animationController = model.SceneObject.AddComponent<ManufacturingMachineAnimationControllerC1>();
        // Input tables run out toward -x in the order of the map file: -1.9, -3.4, -4.9. The 1.5
        // step leaves 0.2 between obstacles 1.3 wide; the output table stands alone on the other
        // side.
        var x = -1.9f;
        foreach (var input in o.Inputs!)
        {
            machine.inputContainers.Add(Table(b, root.Transform, "Input " + input.Product, new Vector3(x, 0f, 0f), input, output: false));
            x -= 1.5f;
        }
        machine.outputContainer = Table(b, root.Transform, "Output", new Vector3(1.8f, 0f, 0f), o.Output!, output: true);
        root.SetActive(true);
    }

    public static void Bin(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        ModelKit.Draw(root.Transform, "Model", b.Content.Fixtures.Bin);
        b.Obstacle(root, 1f, 1f);
        root.AddComponent<BoxVolume>().Size = new Vector3(1f + Reach, 2f, 1f + Reach);
        var bin = root.AddComponent<RecyleBinC1>();
        bin.collectPoint = ModelKit.Point(root.Transform, "Mouth", new Vector3(0f, 1f, 0f));
        var workplace = root.AddComponent<RecyleBinWorkPlaceC1>();
        workplace.container = bin;
        workplace.workerSlot = ModelKit.Point(root.Transform, "Worker place", new Vector3(0f, 0f, -1.1f));
        b.Mart.recyleBinWorkPlaces.Add(workplace);
        root.SetActive(true);
    }

    private static FixedPositionProductContainerC1 Table(MapBuild b, Transform parent, string name, Vector3 at, ContainerSetup setup, bool output)
    {
        var table = b.World.CreateObject(name + " table", parent);
        table.Transform.LocalPosition = at;
        ModelKit.Draw(table.Transform, "Model", b.Content.Fixtures.Table);
        b.Obstacle(table, 1.3f, 1.1f);
        var slots = new List<Vector3>();
        for (var i = 0; i < setup.Capacity; i++)
        {
            // Three across, two deep, six to a layer. Slot 7 gets x = 0, y = 0.66 + 0.42 = 1.08
            // and z = -0.21, so it is in the middle column of the second layer.
            slots.Add(new Vector3(((i % 3) - 1) * 0.38f, 0.66f + ((i / 6) * 0.42f), (((i / 3) % 2) - 0.5f) * 0.42f));
        }
        return Container(b, table.Transform, "Goods", setup.Id, b.Product(setup.Product), setup.Capacity, output, slots, new Vector3(1.3f + Reach, 2f, 1.1f + Reach), 1.15f);
    }

    private static FixedPositionProductContainerC1 Container(MapBuild b, Transform parent, string name, string id, ProductDataC1 product, int capacity,
        bool output, List<Vector3> slots, Vector3 reach, float standOff)
    {
        var obj = b.World.CreateObject(name, parent, active: false);
        obj.AddComponent<DataIdentifierC1>().UniqueID = id;
        obj.AddComponent<BoxVolume>().Size = reach;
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
        // The callers make one slot per unit of capacity, so the two numbers agree; a new caller
        // has to keep that.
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
    private static List<Vector3> ShelfSlots(int capacity)
    {
        var slots = new List<Vector3>(capacity);
        var boards = FixtureModels.ShelfBoards;
        for (var i = 0; i < capacity; i++)
        {
            // One row fills all the boards once, and k is the place within it, so k / 4 never runs
            // past the last board. With three boards, slot 14 has row 1 and k = 2: x = 0.25 on the
            // first board, at z = 0.14.
            var row = i / (4 * boards.Length);
            var k = i % (4 * boards.Length);
            slots.Add(new Vector3(((k % 4) - 1.5f) * 0.5f, boards[k / 4], -0.12f + (row * 0.26f)));
        }
        return slots;
    }

    /// <summary>
    /// The triggers carry the names held by the machine's animation controller. Idle is the only
    /// state and no transition is added, so firing a trigger leaves the machine in Idle.
    /// </summary>
    private static Shopfloor.Engine.Animation.AnimatorController MachineController()
    {
        var controller = new Shopfloor.Engine.Animation.AnimatorController("Machine")
            .AddTrigger(ManufacturingMachineAnimationControllerC1.StartManufacture)
            .AddTrigger(ManufacturingMachineAnimationControllerC1.StopManufacture);
        controller.DefaultState = controller.AddState("Idle", null);
        return controller;
    }
}
