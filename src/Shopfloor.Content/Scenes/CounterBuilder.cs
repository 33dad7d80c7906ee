/*
 * Assembles cashier desks, sliding doors and plants from map objects. Desk and Door create an
 * inactive root, add and wire the parts, and only then activate it, so nothing goes live with half
 * its references set. Positions are local to the root, so they follow the map object's placement.
 * A finished desk is also recorded in the mart's list and by name in the build.
 */
using System.Numerics;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// Cashier desks and doors. A desk's customers queue on its open side (local −Z); whoever stands
/// on the till side (local +Z) serves them; its bill pile stands at its right hand.
/// </summary>
public static class CounterBuilder
{
    /// <summary>
    /// Distance between neighbouring customers in a desk's queue.
    /// </summary>
    public const float QueueSpacing = 0.9f;

    /// <summary>
    /// The map object must have Places, since reading a missing value throws; missing Bills means
    /// an empty starting pile.
    /// </summary>
    public static CashierDeskC1 Desk(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        ModelKit.Draw(root.Transform, "Model", b.Content.Fixtures.Desk);
        // Same footprint as the counter top, 2.5 by 1.1.
        b.Obstacle(root, 2.5f, 1.1f);
        var till = root.AddComponent<BoxVolume>();
        till.Size = new Vector3(2.4f, 2f, 1.6f);
        // Covers z from 0.55 to 2.15, starting at the counter's back edge, so only the till side
        // counts.
        till.Center = new Vector3(0f, 1f, 1.35f);
        var desk = root.AddComponent<CashierDeskC1>();
        desk.packagingBoxPrefab = b.Content.Catalogue.Box;
        // 1.08 is the counter's top surface.
        desk.packagingBoxPosition = ModelKit.Point(root.Transform, "Box place", new Vector3(-0.45f, 1.08f, -0.05f));
        desk.thiefSlot = ModelKit.Point(root.Transform, "Thief place", new Vector3(2.2f, 0f, -1.2f));
        desk.cashAudio = b.Content.Sounds.Cash;
        for (var i = 0; i < o.Places!.Value; i++)
        {
            // Places run away from the desk in serving order: −1.3, −2.2, −3.1 and so on.
            desk.queuePositions.Add(ModelKit.Point(root.Transform, "Queue place", new Vector3(0f, 0f, -1.3f - (i * QueueSpacing))));
        }
        var pileObj = b.World.CreateObject("Bills", root.Transform, active: false);
        pileObj.Transform.LocalPosition = new Vector3(1.95f, 0f, 0.2f);
        pileObj.AddComponent<DataIdentifierC1>().UniqueID = o.PileId!;
        pileObj.AddComponent<BoxVolume>().Size = new Vector3(2.2f, 2f, 2.2f);
        ModelKit.Draw(pileObj.Transform, "Pad", b.Content.Fixtures.Pallet, shadows: false);
        var pile = pileObj.AddComponent<MoneyContainerC1>();
        pile.productData = b.Content.Catalogue.Money;
        pile.rowCount = 3;
        pile.colCount = 3;
        // Spacings slightly exceed the 0.36 by 0.07 by 0.2 bill, so neighbours don't overlap.
        pile.distanceX = 0.38f;
        pile.distanceY = 0.075f;
        pile.distanceZ = 0.24f;
        pile.defaultMoney = o.Bills ?? 0;
        pileObj.SetActive(true);
        desk.moneyContainer = pile;
        root.SetActive(true);
        b.Mart.cashierDesks.Add(desk);
        b.Desks[o.Name] = desk;
        var workplace = root.AddComponent<CashierWorkPlaceC1>();
        workplace.cashierDesk = desk;
        workplace.workerSlot = ModelKit.Point(root.Transform, "Cashier place", new Vector3(0f, 0f, 1.2f));
        return desk;
    }

    /// <summary>
    /// Both leaves come from one mesh; the half turn sends the left one towards −x.
    /// </summary>
    public static void Door(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        root.AddComponent<BoxVolume>().Size = new Vector3(RoomBuilder.DoorGap, 2f, 3.2f);
        var door = root.AddComponent<DoorSlidingC1>();
        door.distance = 1.15f;
        door.leftDoor = Leaf(b, root.Transform, "Left leaf", 180f);
        door.rightDoor = Leaf(b, root.Transform, "Right leaf", 0f);
        ModelKit.Draw(root.Transform, "Sign", b.Content.Fixtures.Sign, isStatic: true);
        root.SetActive(true);
    }

    /// <summary>A potted plant; walkers go round it.</summary>
    public static void Plant(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o));
        ModelKit.Draw(root.Transform, "Model", b.Content.Fixtures.Plant, isStatic: true);
        // Covers the pot's 0.68 wide rim; the foliage reaches a little beyond.
        b.Obstacle(root, 0.7f, 0.7f);
    }

    /// <summary>A leaf whose glass spans from the middle of the gap to one side, so both close at x = 0.</summary>
    private static Transform Leaf(MapBuild b, Transform parent, string name, float turn)
    {
        // The pivot is separate from the glass, so the door can move it without disturbing the
        // turn and stretch below.
        var leaf = ModelKit.Point(parent, name, Vector3.Zero);
        var glass = ModelKit.Draw(leaf, "Glass", b.Content.Fixtures.DoorLeaf, shadows: false);
        glass.Transform.LocalRotation = Shopfloor.Engine.Mathematics.Euler.ToQuaternion(0f, turn, 0f);
        // Stretches the 1.0 wide leaf to 1.25, so a closed pair spans 2.5.
        glass.Transform.LocalScale = new Vector3(1.25f, 1f, 1f);
        return leaf;
    }
}
