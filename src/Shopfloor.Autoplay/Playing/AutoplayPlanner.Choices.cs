using System.Numerics;

// The candidates for each kind of goal, looked up without sorting or allocating.
public sealed partial class AutoplayPlanner
{
    private static ThiefBot? NearestThief(MartCensus mart, PlayerC1 player)
    {
        ThiefBot? nearest = null;
        var best = float.MaxValue;
        var here = player.Transform.Position;
        for (var i = 0; i < mart.Thieves.Count; i++)
        {
            var thief = mart.Thieves[i];
            var d = Vector3.DistanceSquared(thief.Transform.Position, here);
            if (MartCensus.IsShown(thief) && thief.IsAvailable && !thief.IsCaught && d < best)
            {
                nearest = thief;
                best = d;
            }
        }
        return nearest;
    }

    private CashierDeskC1? WaitingDesk(MartCensus mart, float now)
    {
        CashierDeskC1? busiest = null;
        for (var i = 0; i < mart.Desks.Count; i++)
        {
            var desk = mart.Desks[i];
            if (MartCensus.IsShown(desk) && !desk.hasCashier && desk.QueueCount > 0 && !cooldowns.IsCooling(desk, now)
                && (busiest == null || desk.QueueCount > busiest.QueueCount))
            {
                busiest = desk;
            }
        }
        return busiest;
    }

    /// <summary>A desk to wait at when there is nothing else: one that no cashier serves.</summary>
    private CashierDeskC1? IdleDesk(MartCensus mart, float now)
    {
        for (var i = 0; i < mart.Desks.Count; i++)
        {
            var desk = mart.Desks[i];
            if (MartCensus.IsShown(desk) && !desk.hasCashier && !cooldowns.IsCooling(desk, now))
            {
                return desk;
            }
        }
        return null;
    }

    /// <summary>What the cheapest zone on offer still asks; 0 when every zone is bought.</summary>
    public int CheapestZonePrice(MartCensus mart, float now) => CheapestZone(mart, now)?.CoinToBuy ?? 0;

    private BuyZoneC1? CheapestZone(MartCensus mart, float now)
    {
        BuyZoneC1? cheapest = null;
        for (var i = 0; i < mart.Zones.Count; i++)
        {
            var zone = mart.Zones[i];
            if (MartCensus.IsShown(zone) && !zone.IsBought && zone.CoinToBuy > 0 && !cooldowns.IsCooling(zone, now)
                && (cheapest == null || zone.CoinToBuy < cheapest.CoinToBuy))
            {
                cheapest = zone;
            }
        }
        return cheapest;
    }

    private MoneyContainerC1? RichestPile(MartCensus mart, float now)
    {
        MoneyContainerC1? richest = null;
        for (var i = 0; i < mart.Piles.Count; i++)
        {
            var pile = mart.Piles[i];
            if (MartCensus.IsShown(pile) && pile.ProductCount > 0 && !cooldowns.IsCooling(pile, now)
                && (richest == null || pile.ProductCount > richest.ProductCount))
            {
                richest = pile;
            }
        }
        return richest;
    }

    private AtmC1? PassingAtm(MartCensus mart, PlayerC1 player, float now)
    {
        var here = player.Transform.Position;
        for (var i = 0; i < mart.Atms.Count; i++)
        {
            var atm = mart.Atms[i];
            // Standing in it already, there is no new offer until the player steps out and in.
            if (MartCensus.IsShown(atm) && atm.stayingPlayer != player && !cooldowns.IsCooling(atm, now)
                && Vector3.Distance(atm.Transform.Position, here) <= AtmPassingDistance)
            {
                return atm;
            }
        }
        return null;
    }

    /// <summary>A shown map car to a mart with something left to buy, once every zone here is bought; none before.</summary>
    private static MapCar? NextMartCar(MartCensus mart)
    {
        if (mart.HasZonesLeft())
        {
            return null;
        }
        var data = DataManagerC1.Ins;
        for (var i = 0; i < mart.MapCars.Count; i++)
        {
            var car = mart.MapCars[i];
            if (MartCensus.IsShown(car) && !car.IsLeaving && data != null && car.mapIndex < data.MapCount
                && data.GetMapProgressPercent(car.mapIndex) < 1f)
            {
                return car;
            }
        }
        return null;
    }
}
