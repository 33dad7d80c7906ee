/*
 * Attaches upgrader components to objects that already stand in the map and ties each to its
 * upgrade data. Place resolves the data for each map entry, then picks the player, the workers or
 * a named machine as the target. The On methods choose a speed or a capacity upgrader, and Add
 * attaches it and gives it its transform and glow. The objects must already be in b.Built, and the
 * player's mover and stack collector must be set, because those references are read here.
 */
using System.Numerics;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Maps.Kinds;
using Shopfloor.Content.Maps.Upgrades;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// Puts the map's upgraders beside what they upgrade: on the shopkeeper, on every worker, on a
/// machine by name. One inside a feature still for sale starts (and makes its upgrade available)
/// only when the feature is bought.
/// </summary>
public static class UpgraderBuilder
{
    public static void Place(MapBuild b, PlayerC1 player, MapUpgradeDatasC1 tabs)
    {
        foreach (var setup in b.Map.Upgraders)
        {
            // An unknown upgrade stops the build with an exception, while a target missing from
            // b.Built is passed over silently.
            var data = UpgradeCatalogue.Find(tabs, setup.Upgrade)
                ?? throw new MapException(b.File, new[] { $"{b.File}: the upgrader on \"{setup.On}\" names the unknown upgrade \"{setup.Upgrade}\"" });
            // The player and workers values are tested before object names, so a machine bearing
            // either name can't be reached.
            if (setup.On == UpgraderSetup.Player)
            {
                OnPlayer(b, player, setup, data);
            }
            else if (setup.On == UpgraderSetup.Workers)
            {
                foreach (var o in b.Map.Objects)
                {
                    if (o.Kind == WorkerKind.Key && b.Built.TryGetValue(o.Name, out var worker))
                    {
                        OnWorker(b, worker, setup, data);
                    }
                }
            }
            else if (b.Built.TryGetValue(setup.On, out var machine))
            {
                OnMachine(b, machine, setup, data);
            }
        }
    }

    private static void OnPlayer(MapBuild b, PlayerC1 player, UpgraderSetup setup, UpgradeDataC1 data)
    {
        UpgraderC1 upgrader = setup.Sets == UpgraderSetup.Speed
            ? Add<PlayerSpeedUpgraderC1>(b, player.SceneObject, u => u.mover = player.mover)
            : Add<CollectorCapacityUpgraderC1>(b, player.SceneObject, u => u.collector = player.stackCollector);
        upgrader.upgradeData = data;
    }

    private static void OnWorker(MapBuild b, SceneObject worker, UpgraderSetup setup, UpgradeDataC1 data)
    {
        // Each worker gets an upgrader of its own, but all of them share the data found once in
        // Place. Any Sets value other than Speed means capacity.
        UpgraderC1 upgrader = setup.Sets == UpgraderSetup.Speed
            ? Add<BotSpeedUpgraderC1>(b, worker, u => u.mover = worker.GetComponent<BotMover>())
            : Add<CollectorCapacityUpgraderC1>(b, worker, u => u.collector = worker.GetComponent<WorkerBot>()?.stackCollector);
        upgrader.upgradeData = data;
    }

    private static void OnMachine(MapBuild b, SceneObject root, UpgraderSetup setup, UpgradeDataC1 data)
    {
        var machine = root.GetComponent<ManufacturingMachineC1>();
        // A named object without this component gets no upgrader, and no error is raised.
        if (machine == null)
        {
            return;
        }
        UpgraderC1 upgrader;
        if (setup.Sets == UpgraderSetup.Speed)
        {
            // The map's levels replace the machine's own times rather than following them, so
            // index 0 is the map's first level.
            machine.manuTimes.Clear();
            machine.manuTimes.AddRange(setup.Levels);
            upgrader = Add<MachineSpeedUpgraderC1>(b, root, u => u.machine = machine);
        }
        else
        {
            machine.capacities.Clear();
            foreach (var value in setup.Levels)
            {
                // The cast drops any fraction, so a level of 4.9 becomes a capacity of 4.
                machine.capacities.Add((int)value);
            }
            upgrader = Add<MachineCapcityUpgraderC1>(b, root, u => u.machine = machine);
        }
        upgrader.upgradeData = data;
    }

    /// <summary>
    /// Returns the upgrader with its target, transform and effect set but without upgradeData,
    /// which each caller must assign afterwards.
    /// </summary>
    private static T Add<T>(MapBuild b, SceneObject on, Action<T> setUp) where T : UpgraderC1, new()
    {
        var upgrader = on.AddComponent<T>();
        setUp(upgrader);
        upgrader.upgradeCFT = on.Transform;
        upgrader.effect = Glow(b, on);
        return upgrader;
    }

    /// <summary>
    /// Builds the effect as an inactive child, so it follows a moving worker or player and stays
    /// hidden until something activates it. The pulse stretches height (1.4) more than width
    /// (1.15).
    /// </summary>
    private static SceneObject Glow(MapBuild b, SceneObject on)
    {
        var glow = b.World.CreateObject("Upgrade Glow", on.Transform, active: false);
        ModelKit.Draw(glow.Transform, "Model", b.Content.Fixtures.UpgradeGlow, shadows: false);
        var pulse = glow.AddComponent<KestroExtension.UI.Animation.ScaleAnim>();
        pulse.targetScale = new Vector3(1.15f, 1.4f, 1.15f);
        pulse.time = 0.3f;
        pulse.time2 = 0.3f;
        return glow;
    }
}
