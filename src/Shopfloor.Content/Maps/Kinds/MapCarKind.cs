using System.Numerics;
using Shopfloor.Content.Indicators;
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>A car on the street that takes the shopkeeper to the mart "map"; standing at it for "wait" seconds (1.5 if left out) starts the trip.</summary>
public sealed class MapCarKind : MapKind
{
    public const string Key = "mapcar";

    public MapCarKind()
        : base(Key)
    {
    }

    public override void Check(MapObject obj, MapCheck check)
    {
        var map = check.Read<int?>(obj, "map");
        if (map is not { } index)
        {
            check.Fault(obj.ToString(), "needs \"map\", the number of the mart it leads to");
        }
        else if (!check.Rules.Maps.Contains(index))
        {
            check.Fault(obj.ToString(), $"leads to map {index}, which has no file ({MapReader.FileName(index)})");
        }
        if (check.Read<float?>(obj, "wait") != null)
        {
            check.Positive(obj, "wait");
        }
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        var volume = root.AddComponent<BoxVolume>();
        volume.Size = new Vector3(5f, 2f, 3.6f);
        volume.Center = new Vector3(0f, 1f, 0f);
        var car = CarBuilder.Car(b, root.Transform, root.Transform.Position, alongX: true, out _, b.Content.Fixtures.MapCar);
        var mapCar = root.AddComponent<MapCar>();
        mapCar.mapIndex = o.Field<int>("map");
        mapCar.timeWait = o.Field<float?>("wait") ?? 1.5f;
        mapCar.car = car;
        // Beside the van, not over its roof, so the ring is never hidden behind it.
        mapCar.popupFollowPosition = ModelKit.Point(root.Transform, "Ring", new Vector3(0f, 2.6f, -2.2f));
        mapCar.popupPrefab = IndicatorTemplates.ProgressRing.PrototypeComponent<ProgressUIC1>(b.World);
        root.SetActive(true);
        return root;
    }
}
