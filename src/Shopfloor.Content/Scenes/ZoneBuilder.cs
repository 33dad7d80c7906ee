using System.Numerics;
using Shopfloor.Content.Maps.Kinds;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// Buy zones and the features they guard. Each zone's feature is a root stored inactive at the
/// middle of its objects, so its start-up runs only at the reveal and it grows in from where it
/// stands; zones themselves are stored active and decide at load whether they are offered.
/// </summary>
public static class ZoneBuilder
{
    /// <summary>Makes the inactive feature roots, before the objects they hold are built.</summary>
    public static void Features(MapBuild b)
    {
        foreach (var zone in b.Map.Objects.Where(o => o.Kind == ZoneKind.Key))
        {
            var members = b.Map.Objects.Where(o => o.LockedBy == zone.Name).ToList();
            var centre = Vector3.Zero;
            foreach (var member in members)
            {
                centre += MapPlace.Point(member.At);
            }
            var root = b.World.CreateObject("Feature of " + zone.Name, active: false);
            root.Transform.Position = members.Count == 0 ? Vector3.Zero : centre / members.Count;
            var feature = root.AddComponent<LockedFeature>();
            feature.mainRender = ModelKit.Point(root.Transform, "Render", Vector3.Zero);
            b.Features[zone.Name] = feature;
        }
    }

    /// <summary>Links each zone to the zones it waits for, hands each feature its obstacles, and wakes the zones.</summary>
    public static void Finish(MapBuild b)
    {
        foreach (var o in b.Map.Objects.Where(o => o.Kind == ZoneKind.Key))
        {
            var zone = b.Zones[o.Name];
            foreach (var before in o.Field<List<string>>(ZoneKind.After) ?? new List<string>())
            {
                zone.unlockConditionZone.Add(b.Zones[before]);
            }
        }
        foreach (var feature in b.Features.Values)
        {
            feature.GetNeccessaryComponents();
            feature.TurnOnOffNavmeshObstacle(false);
        }
        foreach (var zone in b.Zones.Values)
        {
            zone.SceneObject.SetActive(true);
            b.Mart.unlockFeatureZones.Add(zone);
        }
    }
}
