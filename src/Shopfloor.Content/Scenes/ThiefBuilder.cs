using System.Numerics;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Maps.Kinds;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.Templates;
using static Shopfloor.Content.Models.ModelKit;

namespace Shopfloor.Content.Scenes;

/// <summary>The thieves' controller with its pooled thief in black, and the shopkeeper's net.</summary>
public static class ThiefBuilder
{
    public const float ThiefSpeed = 8f;

    public static void Controller(MapBuild b)
    {
        var obj = b.World.CreateObject("ThievesController", active: false);
        var controller = obj.AddComponent<ThievesControllerC1>();
        if (b.Map.Thieves is { } setup)
        {
            var identifier = obj.AddComponent<DataIdentifierC1>();
            identifier.UniqueID = setup.Id;
            controller.identifier = identifier;
            controller.coinUsedToAppear = setup.AfterCoinsEarned;
            controller.spawnDelayTime = setup.Every;
            controller.thiefPrefab = Template(b, ThiefStep(b.Map));
            foreach (var exit in setup.Exits)
            {
                controller.positions.Add(ModelKit.Point(obj.Transform, "Exit", MapPlace.Point(exit)));
            }
        }
        obj.SetActive(true);
    }

    /// <summary>The net the shopkeeper holds up while a thief runs; its sphere catches what it touches.</summary>
    public static ThiefCatcherC1 Catcher(World world, Transform body)
    {
        var net = world.CreateObject("Net", body);
        net.Transform.LocalPosition = new Vector3(0.45f, 1.2f, 0.5f);
        Draw(net.Transform, "Model", NetMesh(), shadows: false);
        var obj = world.CreateObject("Catcher", body, active: false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.8f);
        // With its centre at 0.8 on Y and Z, a radius of 1.1 spans -0.3 to 1.9 on both axes of the
        // body's space.
        obj.AddComponent<SphereVolume>().Radius = 1.1f;
        var catcher = obj.AddComponent<ThiefCatcherC1>();
        catcher.net = net;
        obj.SetActive(true);
        return catcher;
    }

    private static ThiefBot Template(MapBuild b, MapObject? step) => new Template("Thief", root =>
    {
        root.Tag = ThiefCatcherC1.THIEF_TAG;
        var bridge = BotKit.Walker(root, b.Content, CharacterModels.Thief, ThiefSpeed);
        var thief = root.AddComponent<ThiefBot>();
        thief.animationController = bridge;
        // Bills are flat: a thin pile, not a tower.
        thief.stackCollector = BotKit.Stack(root, "Loot", 10, 10, spacing: 0.08f);
        // Seen through the shelves while it runs with the loot, so the chase is never lost.
        var silhouette = root.AddComponent<FollowedSilhouette>();
        silhouette.onAtStart = false;
        silhouette.color = FollowedSilhouette.THIEF_COLOR;
        if (step != null)
        {
            // Every copy shares the step's identifier: the escape shows it each time, whatever was stored.
            var obj = b.World.CreateObject(step.Name, root.Transform, active: false);
            obj.AddComponent<DataIdentifierC1>().UniqueID = step.Id!;
            thief.tutorialFocus = TutorialKind.Configure(obj.AddComponent<TutorialFocusC1>(), b, step, root.Transform);
            obj.SetActive(true);
        }
    }).PrototypeComponent<ThiefBot>(b.World);

    /// <summary>The map's thief step, if it has one; the pooled thief carries it, not the map.</summary>
    private static MapObject? ThiefStep(MapFile map)
    {
        foreach (var o in map.Objects)
        {
            if (o.Kind == TutorialKind.Key && o.Field<string>("step") == TutorialKind.Thief)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>
    /// The bag is a sphere flattened to 0.6 of its height; it shares the hoop's tilt, and its
    /// radius of 0.28 keeps it just inside the hoop's 0.3.
    /// </summary>
    private static Mesh NetMesh() => new MeshBuilder()
        .AddCylinder(0.03f, 1.0f, 6, Pose(new Vector3(0f, 0f, 0f), new Vector3(60f, 0f, 0f)), Palette.WoodDark)
        .AddTorus(0.3f, 0.03f, 12, 4, Pose(new Vector3(0f, 0.45f, 0.6f), new Vector3(-30f, 0f, 0f)), Palette.MetalDark)
        .AddSphere(0.28f, 8, 4, Pose(new Vector3(0f, 0.35f, 0.6f), new Vector3(-30f, 0f, 0f), new Vector3(1f, 0.6f, 1f)), Palette.White with { A = 1f })
        .Build("net");
}
