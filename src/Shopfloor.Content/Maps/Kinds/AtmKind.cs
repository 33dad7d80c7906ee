/*
 * Checks and builds the cash machine of a map. The object is created inactive, given its model,
 * obstacle, standing volume and payout component, and switched on only once that component's
 * fields are filled. Check and Build both treat "wait" as optional.
 */
using System.Numerics;
using Shopfloor.Content.Indicators;
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>The cash machine that pays a bonus for an ad; its ring fills over "wait" seconds (2 when left out).</summary>
public sealed class AtmKind : MapKind
{
    public const string Key = "atm";
    public const float DefaultWait = 2f;

    public AtmKind()
        : base(Key)
    {
    }

    public override void Check(MapObject obj, MapCheck check)
    {
        // A missing "wait" passes, since Build falls back to the default; one that is given must
        // be positive.
        if (check.Read<float?>(obj, "wait") != null)
        {
            check.Positive(obj, "wait");
        }
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        ModelKit.Draw(root.Transform, "Model", AtmModel.Build());
        b.Obstacle(root, 1.1f, 0.9f);
        // The player stands in front of the machine, on the customers' side.
        var volume = root.AddComponent<BoxVolume>();
        volume.Size = new Vector3(1.6f, 2f, 1.4f);
        // With a depth of 1.4 the volume runs from -1.8 to -0.4 in local Z, and from the floor up
        // to 2.
        volume.Center = new Vector3(0f, 1f, -1.1f);
        var atm = root.AddComponent<AtmC1>();
        atm.timeWaitShowAds = o.Field<float?>("wait") ?? DefaultWait;
        atm.popupFollowPosition = ModelKit.Point(root.Transform, "Popup", new Vector3(0f, AtmModel.Height + 0.9f, 0f));
        atm.moneySpawnPosition = ModelKit.Point(root.Transform, "Slot", new Vector3(0f, 0.72f, -0.5f));
        atm.popupPrefab = IndicatorTemplates.AtmRing.PrototypeComponent<AtmProgressUIC1>(b.World);
        atm.getMoneyAudio = b.Content.Sounds.Cash;
        root.SetActive(true);
        return root;
    }
}
