/// <summary>Sums over goods the planner asks: what the hands hold, how much room a container has, where a product can be had.</summary>
public static class AutoplayGoods
{
    // A container without slots takes any number; this many is as good as any.
    private const int OpenRoom = 99;

    public static int IdOf(ProductC1 item) => item.CurrentData?.ID ?? -1;

    public static int Carried(StackCollectorC1? stack, int id)
    {
        if (stack == null)
        {
            return 0;
        }
        var n = 0;
        var items = stack.collectedObjects;
        for (var i = 0; i < items.Count; i++)
        {
            n += IdOf(items[i]) == id ? 1 : 0;
        }
        return n;
    }

    public static int Room(ProductContainerC1 container) => container is FixedPositionProductContainerC1 fixedSlots
        ? Math.Max(0, fixedSlots.MaxSlotCount - fixedSlots.ProductCount)
        : container.CanPushProduct() ? OpenRoom : 0;

    /// <summary>How full, from 0 to 1; a container without slots counts as full from <see cref="OpenRoom"/> items.</summary>
    public static float Fill(ProductContainerC1 container)
    {
        var size = container is FixedPositionProductContainerC1 fixedSlots ? fixedSlots.MaxSlotCount : OpenRoom;
        return size <= 0 ? 1f : Math.Min(1f, container.ProductCount / (float)size);
    }

    public static int ProductOf(ProductContainerC1? container) => container?.ProductData?.ID ?? -1;

    /// <summary>The shown producer tray or machine output with the most items of product <paramref name="id"/>; none when all are empty.</summary>
    public static ProductContainerC1? FindSource(MartCensus mart, int id)
    {
        ProductContainerC1? best = null;
        for (var i = 0; i < mart.Creators.Count; i++)
        {
            best = Better(best, mart.Creators[i].container, id);
        }
        for (var i = 0; i < mart.Machines.Count; i++)
        {
            best = Better(best, mart.Machines[i].outputContainer, id);
        }
        return best;
    }

    /// <summary>A shown machine that makes product <paramref name="id"/>.</summary>
    public static ManufacturingMachineC1? MakerOf(MartCensus mart, int id)
    {
        for (var i = 0; i < mart.Machines.Count; i++)
        {
            var machine = mart.Machines[i];
            if (MartCensus.IsShown(machine) && ProductOf(machine.outputContainer) == id)
            {
                return machine;
            }
        }
        return null;
    }

    /// <summary>Whether a shown container wants product <paramref name="id"/> now.</summary>
    public static bool Wants(ProductContainerC1? container, int id) =>
        container != null && MartCensus.IsShown(container) && ProductOf(container) == id && Room(container) > 0;

    /// <summary>How many more of product <paramref name="id"/> a parked car's order asks for.</summary>
    public static int CarNeeds(CarCustomerC1 car, int id)
    {
        if (!IsWaiting(car))
        {
            return 0;
        }
        var need = 0;
        var lines = car.requirements;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Product?.ID == id)
            {
                need += Math.Max(0, lines[i].TotalQuantity - lines[i].CurrentQuantity);
            }
        }
        return need;
    }

    /// <summary>A car parked with its order still open.</summary>
    public static bool IsWaiting(CarCustomerC1 car) => MartCensus.IsShown(car) && car.isStaying && !car.isLeaving;

    public static bool IsOrderMet(CarCustomerC1 car)
    {
        var lines = car.requirements;
        for (var i = 0; i < lines.Count; i++)
        {
            if (!lines[i].IsMet)
            {
                return false;
            }
        }
        return lines.Count > 0;
    }

    private static ProductContainerC1? Better(ProductContainerC1? best, ProductContainerC1? candidate, int id)
    {
        if (candidate == null || !MartCensus.IsShown(candidate) || ProductOf(candidate) != id || candidate.ProductCount == 0)
        {
            return best;
        }
        return best == null || candidate.ProductCount > best.ProductCount ? candidate : best;
    }
}
