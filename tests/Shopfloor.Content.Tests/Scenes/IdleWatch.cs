using System.Globalization;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Tests.Scenes;

/// <summary>
/// Watches a mart that nobody plays, frame by frame: when each desk served a customer, when each
/// shelf was filled and how long it stood empty, and how long each bot has been heading for the
/// same target without arriving, and whether each machine was seen at work and at rest again.
/// <see cref="Faults"/> names whatever stopped working.
/// </summary>
public sealed class IdleWatch
{
    private readonly MartManagerC1 mart;
    private readonly Dictionary<CashierDeskC1, bool> packing = new();
    private readonly Dictionary<CashierDeskC1, List<double>> served = new();
    private readonly Dictionary<StoreShelfC1, int> counts = new();
    private readonly Dictionary<StoreShelfC1, List<double>> restocked = new();
    private readonly Dictionary<StoreShelfC1, double> emptySince = new();
    private readonly Dictionary<StoreShelfC1, double> longestEmpty = new();
    private readonly Dictionary<Character, (Transform? Target, double Since)> heading = new();
    private readonly List<string> stuck = new();
    private readonly List<Character> scratch = new();
    private readonly List<MachinePoser> machines = new();
    private readonly Dictionary<MachinePoser, (bool Worked, bool Rested)> machineSeen = new();
    private readonly double start;

    public IdleWatch(MartManagerC1 mart, double now)
    {
        this.mart = mart;
        start = now;
        foreach (var desk in mart.cashierDesks)
        {
            served[desk] = new List<double>();
        }
        foreach (var shelf in mart.stores)
        {
            restocked[shelf] = new List<double>();
            counts[shelf] = shelf.Container!.ProductCount;
        }
        for (var i = 0; i < mart.World.RootCount; i++)
        {
            mart.World.GetRoot(i).GetComponentsInChildren(machines);
        }
    }

    public IReadOnlyList<double> ServedAt(CashierDeskC1 desk) => served[desk];

    /// <summary>One frame's look at the desks, shelves and machines.</summary>
    public void Frame(double now)
    {
        foreach (var machine in machines)
        {
            var (worked, rested) = machineSeen.GetValueOrDefault(machine);
            machineSeen[machine] = (worked || machine.Work >= 1f, rested || (worked && machine.Work <= 0f));
        }
        foreach (var desk in mart.cashierDesks)
        {
            // A desk packs one customer at a time, from the serving until the box is taken.
            if (desk.isPacking && !packing.GetValueOrDefault(desk))
            {
                served[desk].Add(now);
            }
            packing[desk] = desk.isPacking;
        }
        foreach (var shelf in mart.stores)
        {
            var count = shelf.Container!.ProductCount;
            // Nobody plays, so only workers fill a shelf.
            if (count > counts[shelf])
            {
                restocked[shelf].Add(now);
            }
            counts[shelf] = count;
            if (count == 0)
            {
                var since = emptySince.TryGetValue(shelf, out var s) ? s : emptySince[shelf] = now;
                longestEmpty[shelf] = Math.Max(longestEmpty.GetValueOrDefault(shelf), now - since);
            }
            else
            {
                emptySince.Remove(shelf);
            }
        }
    }

    /// <summary>Every walking figure's target: a bot that heads for one target longer than <paramref name="limit"/> without arriving is stuck.</summary>
    public void Bots(World world, double now, double limit)
    {
        scratch.Clear();
        for (var i = 0; i < world.RootCount; i++)
        {
            world.GetRoot(i).GetComponentsInChildren(scratch);
        }
        foreach (var bot in scratch)
        {
            var (target, reached) = Goal(bot);
            if (target == null || reached)
            {
                heading.Remove(bot);
                continue;
            }
            if (!heading.TryGetValue(bot, out var h) || !ReferenceEquals(h.Target, target))
            {
                heading[bot] = (target, now);
                continue;
            }
            if (now - h.Since > limit)
            {
                stuck.Add(string.Format(CultureInfo.InvariantCulture, "{0} \"{1}\" at {2} has headed for {3} at {4} since {5:0} s", bot.GetType().Name, bot.SceneObject.Name, bot.Transform.Position, target.SceneObject.Name, target.Position, h.Since));
                // Once per spell is enough to name it.
                heading[bot] = (target, double.PositiveInfinity);
            }
        }
    }

    /// <summary>What stopped working, each naming the desk, shelf or bot.</summary>
    public List<string> Faults(double end, double servedWindow, double restockWindow, double emptyLimit)
    {
        var faults = new List<string>(stuck);
        foreach (var machine in machines)
        {
            var (worked, rested) = machineSeen.GetValueOrDefault(machine);
            if (!worked || !rested)
            {
                faults.Add($"machine \"{machine.SceneObject.Transform.Parent?.SceneObject.Name}\" was {(worked ? "never seen to stop" : "never seen at work")}");
            }
        }
        foreach (var (desk, times) in served)
        {
            var gap = LongestGap(times, end);
            if (gap > servedWindow)
            {
                faults.Add(string.Format(CultureInfo.InvariantCulture, "desk \"{0}\" served nobody for {1:0} s ({2} served in all)", desk.SceneObject.Name, gap, times.Count));
            }
        }
        foreach (var (shelf, times) in restocked)
        {
            var gap = LongestGap(times, end);
            if (gap > restockWindow)
            {
                faults.Add(string.Format(CultureInfo.InvariantCulture, "shelf \"{0}\" was not restocked for {1:0} s ({2} fills in all)", shelf.SceneObject.Name, gap, times.Count));
            }
            var empty = longestEmpty.GetValueOrDefault(shelf);
            if (empty > emptyLimit)
            {
                faults.Add(string.Format(CultureInfo.InvariantCulture, "shelf \"{0}\" stood empty for {1:0} s", shelf.SceneObject.Name, empty));
            }
        }
        return faults;
    }

    private double LongestGap(List<double> times, double end)
    {
        var last = start;
        var longest = 0.0;
        foreach (var t in times)
        {
            longest = Math.Max(longest, t - last);
            last = t;
        }
        return Math.Max(longest, end - last);
    }

    private static (Transform? Target, bool Reached) Goal(Character bot) => bot switch
    {
        WorkerBot b => (b.targetMove, b.isReachedTarget),
        CashierBot b => (b.targetMove, b.isReachedTarget),
        CustomerBot b => (b.targetMove, b.isReachedTarget),
        ThiefBot b => (b.targetMove, b.isReachedTarget),
        _ => (null, false),
    };
}
