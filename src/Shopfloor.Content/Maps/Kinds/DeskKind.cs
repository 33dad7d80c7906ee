using System.Numerics;
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>
/// A cashier desk. Its customers queue on its open side (local −Z); whoever stands on the till
/// side (local +Z) serves them; its bill pile stands at its right hand.
/// </summary>
public sealed class DeskKind : MapKind
{
    public const string Key = "desk";

    /// <summary>Wide enough for two figures side by side with their arms at their sides.</summary>
    public const float QueueSpacing = 1.15f;

    public DeskKind()
        : base(Key)
    {
    }

    public override void Check(MapObject obj, MapCheck check)
    {
        check.Identifier(obj, "pileId");
        check.Positive(obj, "places");
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        ModelKit.Draw(root.Transform, "Model", b.Content.Fixtures.Desk);
        b.Obstacle(root, 2.5f, 1.1f);
        var till = root.AddComponent<BoxVolume>();
        // The till and the bill pile beside it are sized so their areas never touch.
        till.Size = new Vector3(2.0f, 2f, 1.6f);
        till.Center = new Vector3(0f, 1f, 1.35f);
        FloorMark.Add(root.Transform, new Vector3(0f, 0f, 1.35f), new Vector2(2.0f, 1.6f), FloorMarkKind.Serve);
        var desk = root.AddComponent<CashierDeskC1>();
        desk.packagingBoxPrefab = b.Content.Catalogue.Box;
        desk.packagingBoxPosition = ModelKit.Point(root.Transform, "Box place", new Vector3(-0.45f, 1.08f, -0.05f));
        desk.thiefSlot = ModelKit.Point(root.Transform, "Thief place", new Vector3(2.2f, 0f, -1.2f));
        desk.cashAudio = b.Content.Sounds.Cash;
        var places = o.Field<int>("places");
        for (var i = 0; i < places; i++)
        {
            desk.queuePositions.Add(ModelKit.Point(root.Transform, "Queue place", new Vector3(0f, 0f, -1.3f - (i * QueueSpacing))));
        }
        var pileObj = b.World.CreateObject("Bills", root.Transform, active: false);
        pileObj.Transform.LocalPosition = new Vector3(1.95f, 0f, 0.2f);
        pileObj.AddComponent<DataIdentifierC1>().UniqueID = o.Field<string>("pileId")!;
        pileObj.AddComponent<BoxVolume>().Size = new Vector3(1.6f, 2f, 1.6f);
        FloorMark.Add(pileObj.Transform, Vector3.Zero, new Vector2(1.6f, 1.6f), FloorMarkKind.Money);
        ModelKit.Draw(pileObj.Transform, "Pad", b.Content.Fixtures.Pallet, shadows: false);
        var pile = pileObj.AddComponent<MoneyContainerC1>();
        pile.productData = b.Content.Catalogue.Money;
        pile.rowCount = 3;
        pile.colCount = 3;
        pile.distanceX = 0.38f;
        pile.distanceY = 0.075f;
        pile.distanceZ = 0.24f;
        pile.defaultMoney = o.Field<int>("bills");
        pileObj.SetActive(true);
        desk.moneyContainer = pile;
        root.SetActive(true);
        b.Mart.cashierDesks.Add(desk);
        b.Desks[o.Name] = desk;
        var workplace = root.AddComponent<CashierWorkPlaceC1>();
        workplace.cashierDesk = desk;
        workplace.workerSlot = ModelKit.Point(root.Transform, "Cashier place", new Vector3(0f, 0f, 1.2f));
        return root;
    }
}
