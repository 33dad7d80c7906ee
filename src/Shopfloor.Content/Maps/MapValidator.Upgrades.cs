/*
 * Checks the upgrade data in two passes that share the steps dictionary, which maps an upgrade's
 * id to its number of steps. The tabs must come first: CheckUpgrade fills the dictionary there,
 * and CheckUpgrader then uses it to resolve each upgrader's upgrade and to size its levels. The
 * placed set is carried from one upgrader to the next to find two that set the same thing. Faults
 * collect in the shared _check, and ids that no upgrader named are reported last.
 */
using Shopfloor.Content.Maps.Kinds;
using Shopfloor.Content.Maps.Upgrades;
using Shopfloor.Content.Sprites;

namespace Shopfloor.Content.Maps;

/// <summary>
/// The checks of the upgrade data: tabs and rows a player can read, unique ids (they key the stored
/// levels), positive prices, and upgraders that name an upgrade of the map and sit on something
/// that has what they set, with a value for every level a machine can reach.
/// </summary>
public sealed partial class MapValidator
{
    private const int MaxTabs = 3;

    private void CheckUpgrades(MapFile map)
    {
        var c = _check;
        if (map.Upgrades.Count > MaxTabs)
        {
            c.Fault("upgrades", $"have {map.Upgrades.Count} tabs; the upgrade screen shows at most {MaxTabs}");
        }
        var steps = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var tab in map.Upgrades)
        {
            var who = $"upgrade tab \"{tab.Tab}\"";
            if (string.IsNullOrWhiteSpace(tab.Tab))
            {
                c.Fault("upgrade tab", "has no caption");
            }
            Icon(who, tab.Icon);
            if (tab.Upgrades.Count == 0)
            {
                c.Fault(who, "has no upgrades");
            }
            foreach (var upgrade in tab.Upgrades)
            {
                CheckUpgrade(upgrade, steps);
            }
        }
        var applied = new HashSet<string>(StringComparer.Ordinal);
        var placed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var upgrader in map.Upgraders)
        {
            CheckUpgrader(map, upgrader, steps, placed);
            applied.Add(upgrader.Upgrade);
        }
        // Only ids stored by CheckUpgrade are looked at, so a blank id is not reported again and a
        // repeated one is reported once.
        foreach (var id in steps.Keys)
        {
            if (!applied.Contains(id))
            {
                c.Fault($"upgrade \"{id}\"", "is applied by no upgrader, so it would stay hidden for ever");
            }
        }
    }

    private void CheckUpgrade(UpgradeSetup upgrade, Dictionary<string, int> steps)
    {
        var c = _check;
        var who = $"upgrade \"{upgrade.Id}\"";
        // The blank test comes first because TryAdd throws on a null key. When an id is repeated,
        // the first upgrade's step count stays, and upgraders are measured against that one.
        if (string.IsNullOrWhiteSpace(upgrade.Id))
        {
            c.Fault("upgrade", $"\"{upgrade.Name}\" has no id");
        }
        else if (!steps.TryAdd(upgrade.Id, upgrade.Steps.Count))
        {
            c.Fault(who, "has the same id as another upgrade of this map");
        }
        if (string.IsNullOrWhiteSpace(upgrade.Name))
        {
            c.Fault(who, "has no name");
        }
        Icon(who, upgrade.Icon);
        if (upgrade.Steps.Count == 0)
        {
            c.Fault(who, "has no steps");
        }
        // Steps are counted from 1 in the message, so the entry at index 0 is reported as step 1.
        for (var i = 0; i < upgrade.Steps.Count; i++)
        {
            if (upgrade.Steps[i].Cost <= 0)
            {
                c.Fault(who, $"step {i + 1} needs a positive \"cost\"");
            }
        }
    }

    private void CheckUpgrader(MapFile map, UpgraderSetup upgrader, Dictionary<string, int> steps, HashSet<string> placed)
    {
        var c = _check;
        var who = $"upgrader of \"{upgrader.Upgrade}\" on \"{upgrader.On}\"";
        // An unknown upgrade leaves stepCount at 0 and the checks go on, so a machine's upgrader
        // is then asked for just one level.
        if (!steps.TryGetValue(upgrader.Upgrade, out var stepCount))
        {
            c.Fault(who, $"names \"{upgrader.Upgrade}\", which is not an upgrade of this map");
        }
        // The upgrade is not part of the key: two different upgrades setting the speed of one
        // machine still clash. The line break keeps the two parts apart, as "ab" with "c" would
        // otherwise equal "a" with "bc".
        if (!placed.Add(upgrader.On + "\n" + upgrader.Sets))
        {
            c.Fault(who, $"sets \"{upgrader.Sets}\" where another upgrader already does");
        }
        // Reduces "on" to the player, the worker kind or the kind of the named object, which is
        // what decides the settings allowed below. The two fixed words are matched before object
        // names, so an object called by either of them cannot be reached here.
        var target = upgrader.On switch
        {
            UpgraderSetup.Player => UpgraderSetup.Player,
            UpgraderSetup.Workers => WorkerKind.Key,
            _ => c.TryFind(upgrader.On, out var obj) ? obj.Kind : null,
        };
        if (target == null)
        {
            c.Fault(who, $"sits on \"{upgrader.On}\", which is neither the player, the workers nor an object of this map");
            return;
        }
        if (target == WorkerKind.Key && !map.Objects.Any(o => o.Kind == WorkerKind.Key))
        {
            c.Fault(who, "sits on the workers, but the map has none");
        }
        // A kind without its own arm gets an empty list, so whatever the upgrader sets is a fault
        // and the message says "nothing".
        var sets = target switch
        {
            UpgraderSetup.Player or WorkerKind.Key => new[] { UpgraderSetup.Speed, UpgraderSetup.Carry },
            MachineKind.Key => new[] { UpgraderSetup.Speed, UpgraderSetup.Capacity },
            _ => Array.Empty<string>(),
        };
        if (!sets.Contains(upgrader.Sets))
        {
            var can = sets.Length == 0 ? "nothing" : string.Join(" or ", sets.Select(s => $"\"{s}\""));
            c.Fault(who, $"sets \"{upgrader.Sets}\", but a {target} can have {can} upgraded");
            return;
        }
        // Levels are checked for machines only; for the player and the workers the checks end
        // here.
        if (target != MachineKind.Key)
        {
            return;
        }
        // Level 0 plus one value per step: a level past the list would fall back on its last value.
        if (upgrader.Levels.Count < stepCount + 1)
        {
            // An upgrade of 3 steps has levels 0 to 3 and so needs 4 values; a longer list is
            // accepted.
            c.Fault(who, $"lists {upgrader.Levels.Count} \"levels\", but the upgrade has {stepCount} steps and needs {stepCount + 1}");
        }
        // Stops at the first bad value, giving one fault per upgrader. A level of 2.5 passes for
        // speed but not for capacity, which must be whole.
        foreach (var value in upgrader.Levels)
        {
            if (value <= 0f || (upgrader.Sets == UpgraderSetup.Capacity && value != MathF.Floor(value)))
            {
                c.Fault(who, upgrader.Sets == UpgraderSetup.Capacity ? "needs whole positive \"levels\"" : "needs positive \"levels\"");
                break;
            }
        }
    }

    /// <summary>
    /// UpgradeCatalogue.Build stores what Find returns as the avatar without testing it, so an
    /// unknown icon name is reported here, along with the known ones.
    /// </summary>
    private void Icon(string who, string name)
    {
        if (UpgradeSprites.Find(name) == null)
        {
            _check.Fault(who, $"has the unknown icon \"{name}\"; known: {string.Join(", ", UpgradeSprites.Names)}");
        }
    }
}
