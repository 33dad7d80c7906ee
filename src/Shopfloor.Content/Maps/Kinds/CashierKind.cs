/*
 * Places a cashier and links it to the workplace of the desk its map entry names. Check rejects a
 * missing name or one that is not a desk, and Build relies on that when it looks the desk up.
 */
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>A hired cashier who staffs the desk named in "desk".</summary>
public sealed class CashierKind : MapKind
{
    public const string Key = "cashier";

    public CashierKind()
        : base(Key)
    {
    }

    /// <summary>
    /// Build reads b.Desks, so the desks have to be registered before this kind's turn comes.
    /// </summary>
    public override MapBuildStage Stage => MapBuildStage.Staff;

    public override void Check(MapObject obj, MapCheck check)
    {
        var desk = check.Read<string>(obj, "desk");
        if (desk == null || !check.IsKind(desk, DeskKind.Key))
        {
            check.Fault(obj.ToString(), $"staffs \"{desk}\", which is not a desk of this map");
        }
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        var bridge = BotKit.Walker(root, b.Content, CharacterModels.Cashier, StaffBuilder.WorkerSpeed);
        var cashier = root.AddComponent<CashierBot>();
        cashier.animationController = bridge;
        cashier.workPlace = b.Desks[o.Field<string>("desk")!].SceneObject.GetComponent<CashierWorkPlaceC1>();
        root.SetActive(true);
        return root;
    }
}
