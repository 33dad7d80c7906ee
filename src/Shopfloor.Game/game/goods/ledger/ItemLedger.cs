using Shopfloor.Engine.Core;

/// <summary>
/// Debug accounting of product items: which holder has each item, and which wait in the pool.
/// Off unless started for a world (<see cref="Start"/>): tests and the autoplay run start it and call
/// <see cref="Verify"/> after every frame.
/// <para>Holders report with one line each: <see cref="Take"/> where an item becomes theirs (it
/// counts as theirs while it still flies to them), <see cref="Give"/> where they hand it on. Items
/// report their spawns and returns to the pool themselves, and a return releases whoever held the
/// item, so a holder that recycles its items (a bin, a box's clear) gives nothing. An item in
/// flight between two holders (a thief's loot on its way to the player) belongs to the one it flies
/// to, which takes it when the flight starts.</para>
/// <para>Between frames every lent-out item must have exactly one holder. A holder that also
/// implements <see cref="IItemHolder"/> has its own list checked against the record.</para>
/// </summary>
public sealed class ItemLedger : WorldSystem
{
    private readonly Dictionary<ProductC1, object?> holderOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> faults = new();
    private readonly List<ProductC1> listed = new();
    private readonly List<ProductC1> gone = new();
    private readonly Dictionary<object, int> recordCounts = new(ReferenceEqualityComparer.Instance);

    // Stands in the record for "in the pool"; no holder is ever this object.
    private static readonly object Pool = new();

    public bool IsRunning { get; private set; }

    /// <summary>Starts the accounting in <paramref name="world"/>; items already out are learnt as holders report them.</summary>
    public static ItemLedger Start(World world)
    {
        var ledger = world.GetSystem<ItemLedger>();
        ledger.IsRunning = true;
        return ledger;
    }

    /// <summary><paramref name="holder"/> takes <paramref name="item"/>; a fault if someone else still holds it.</summary>
    public static void Take(ProductC1 item, object holder)
    {
        if (Running(item) is { } ledger)
        {
            ledger.OnTake(item, holder);
        }
    }

    /// <summary><paramref name="holder"/> hands <paramref name="item"/> on; a fault if it did not hold it.</summary>
    public static void Give(ProductC1 item, object holder)
    {
        if (Running(item) is { } ledger)
        {
            ledger.OnGive(item, holder);
        }
    }

    internal static void Spawned(ProductC1 item)
    {
        if (Running(item) is { } ledger)
        {
            ledger.holderOf[item] = null;
        }
    }

    internal static void Returned(ProductC1 item)
    {
        if (Running(item) is { } ledger)
        {
            ledger.holderOf[item] = Pool;
        }
    }

    /// <summary>Items the record gives to <paramref name="holder"/>.</summary>
    public int CountHeldBy(object holder)
    {
        var n = 0;
        foreach (var pair in holderOf)
        {
            n += ReferenceEquals(pair.Value, holder) ? 1 : 0;
        }
        return n;
    }

    /// <summary>Known items waiting in the pool.</summary>
    public int CountInPool => CountHeldBy(Pool);

    /// <summary>The holder of <paramref name="item"/> on record: null when none, the pool's marker when pooled.</summary>
    public object? HolderOf(ProductC1 item) => holderOf.TryGetValue(item, out var holder) ? holder : null;

    public bool IsInPool(ProductC1 item) => ReferenceEquals(HolderOf(item), Pool);

    /// <summary>Throws, naming every item and holder involved, if any item was held twice, lost or destroyed since the last call.</summary>
    public void Verify()
    {
        CheckRecord();
        CheckHolders();
        if (faults.Count == 0)
        {
            return;
        }
        var message = "Item accounting failed:" + Environment.NewLine + string.Join(Environment.NewLine, faults);
        faults.Clear();
        throw new InvalidOperationException(message);
    }

    private static ItemLedger? Running(ProductC1 item) =>
        item.World.TryGetSystem<ItemLedger>(out var ledger) && ledger.IsRunning ? ledger : null;

    private void OnTake(ProductC1 item, object holder)
    {
        holders.Add(holder);
        if (holderOf.TryGetValue(item, out var current))
        {
            if (ReferenceEquals(current, Pool))
            {
                Fault($"{Describe(item)} was taken by {holder} while it waits in the pool.");
            }
            else if (ReferenceEquals(current, holder))
            {
                Fault($"{Describe(item)} was taken twice by {holder}.");
            }
            else if (current != null)
            {
                Fault($"{Describe(item)} is held twice: taken by {holder} while {current} still holds it.");
            }
        }
        holderOf[item] = holder;
    }

    private void OnGive(ProductC1 item, object holder)
    {
        // An item out before the ledger started is unknown; its giver is taken at its word.
        if (holderOf.TryGetValue(item, out var current) && !ReferenceEquals(current, holder))
        {
            Fault($"{Describe(item)} was given away by {holder}, which does not hold it (it is with {Where(current)}).");
        }
        holderOf[item] = null;
    }

    private void CheckRecord()
    {
        foreach (var (item, holder) in holderOf)
        {
            if (item.IsAlive)
            {
                if (holder == null && item.IsAvailable)
                {
                    Fault($"{Describe(item)} is lost: it is out of the pool and no holder has it.");
                }
                continue;
            }
            // A map unloaded with its holders takes their items along; that is no fault.
            if (holder is Component { IsAlive: true } owner)
            {
                Fault($"{Describe(item)} was destroyed while {owner} holds it.");
            }
            else if (ReferenceEquals(holder, Pool))
            {
                Fault($"{Describe(item)} was destroyed in the pool.");
            }
            gone.Add(item);
        }
        foreach (var item in gone)
        {
            holderOf.Remove(item);
        }
        gone.Clear();
    }

    private void CheckHolders()
    {
        recordCounts.Clear();
        foreach (var holder in holderOf.Values)
        {
            if (holder != null)
            {
                recordCounts[holder] = recordCounts.GetValueOrDefault(holder) + 1;
            }
        }
        holders.RemoveWhere(static h => h is Component { IsAlive: false });
        foreach (var holder in holders)
        {
            if (holder is not IItemHolder listing)
            {
                continue;
            }
            listed.Clear();
            listing.ListItems(listed);
            foreach (var item in listed)
            {
                var recorded = HolderOf(item);
                if (!ReferenceEquals(recorded, holder))
                {
                    Fault($"{Describe(item)} is listed by {holder} but is with {Where(recorded)}.");
                }
            }
            var kept = recordCounts.GetValueOrDefault(holder);
            if (kept > listed.Count)
            {
                Fault($"{holder} holds {kept} items on record but lists only {listed.Count}: items are lost.");
            }
        }
        listed.Clear();
    }

    private void Fault(string message)
    {
        faults.Add(message);
        World.Log.Error(message);
    }

    private static string Where(object? holder) =>
        holder == null ? "no holder" : ReferenceEquals(holder, Pool) ? "the pool" : holder.ToString() ?? "?";

    private static string Describe(ProductC1 item) => $"Item '{item.Name}' #{item.SceneObject.InstanceId}";
}
