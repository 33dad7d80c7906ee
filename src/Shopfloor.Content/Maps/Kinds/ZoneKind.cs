using System.Numerics;
using Shopfloor.Content.Indicators;
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>
/// A buy zone: paid in coins, it reveals the feature of the objects locked by it. It stands at the
/// top level, never inside a feature, and is offered once the zones in its "after" are bought.
/// </summary>
public sealed class ZoneKind : MapKind
{
    public const string Key = "zone";

    /// <summary>The field naming the zones bought before this one is offered.</summary>
    public const string After = "after";

    public ZoneKind()
        : base(Key)
    {
    }

    public override bool IsSavable => true;

    public override string? LockedFault => "is locked by a zone; zones wait for others with \"after\" instead";

    public override void Check(MapObject obj, MapCheck check) => check.Positive(obj, "price");

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, null, active: false);
        root.AddComponent<DataIdentifierC1>().UniqueID = o.Id!;
        root.AddComponent<BoxVolume>().Size = new Vector3(2f, 2f, 2f);
        ModelKit.Draw(root.Transform, "Pad", b.Content.Fixtures.ZonePad, shadows: false);
        var zone = root.AddComponent<UnlockFeatureZoneC1>();
        zone.originalPrice = o.Field<int>("price");
        zone.defaultUnlocked = o.Field<List<string>>(After) is not { Count: > 0 };
        zone.moneyPrefab = b.Content.Catalogue.Coin;
        zone.coinInput = ModelKit.Point(root.Transform, "Coin input", new Vector3(0f, 0.3f, 0f));
        // Above the shopkeeper's head, so the tag never covers him while he pays.
        zone.requirementFollowTarget = ModelKit.Point(root.Transform, "Price", new Vector3(0f, 2.7f, 0f));
        zone.buyAudio = b.Content.Sounds.Buy;
        zone.lockedFeature = b.Features[o.Name];
        zone.requirementDisplayPrefab = IndicatorTemplates.PriceTag.PrototypeComponent<RequirementUIC1>(b.World);
        b.Zones[o.Name] = zone;
        return root;
    }
}
