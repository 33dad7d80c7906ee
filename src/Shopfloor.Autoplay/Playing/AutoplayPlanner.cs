using Shopfloor.Engine.Core;

/// <summary>
/// Picks the next goal as a sensible shopkeeper would: the thief first, then goods in hand to
/// where they are wanted (or the bin), a waiting queue, a zone the purse can pay for, a pile of
/// money worth the walk, the emptiest shelf, and so on down to standing at the desk.
/// </summary>
public sealed partial class AutoplayPlanner
{
    /// <summary>Seconds a goal may go without progress before it is dropped.</summary>
    public const float GoalTimeout = 8f;

    /// <summary>Seconds a dropped goal's target is left alone.</summary>
    public const float CooldownSeconds = 15f;

    /// <summary>A pile is worth leaving the shelves for from this many bills.</summary>
    public const int PileWorthWalking = 10;

    /// <summary>Game seconds between two stops at a cash machine.</summary>
    public const float AtmInterval = 60f;

    /// <summary>A cash machine this near is on the way.</summary>
    public const float AtmPassingDistance = 6f;

    private const float IdleSeconds = 1f;
    private const float RefillWait = 1.5f;

    private readonly AutoplayCooldowns cooldowns = new();
    private float atmUsedAt = float.NegativeInfinity;

    public AutoplayGoal Goal { get; } = new();

    public AutoplayCooldowns Cooldowns => cooldowns;

    /// <summary>Whether a finished mart is left for the next by its map car; a benchmark keeps to one mart.</summary>
    public bool TakesMapCars { get; set; } = true;

    /// <summary>Sets <see cref="Goal"/> to the most pressing thing to do now.</summary>
    public void Choose(MartCensus mart, PlayerC1 player, int coins, float now)
    {
        if (player.IsCatchingThief)
        {
            Goal.Set(AutoplayGoalKind.ChaseThief, NearestThief(mart, player), now);
            return;
        }
        var stack = player.Collector;
        if (stack != null && stack.HasProduct)
        {
            if (CarriedDestination(mart, stack, now, out var id) is { } destination)
            {
                Goal.Set(AutoplayGoalKind.Deliver, destination, now, id);
                return;
            }
            // Leftovers of a product some shelf takes stay in hand for its next restock.
            if ((!stack.CanCollect || CarriesUnwanted(mart, stack)) && First(mart.Bins, now) is { } bin)
            {
                Goal.Set(AutoplayGoalKind.Bin, bin, now);
                return;
            }
        }
        if (WaitingDesk(mart, now) is { } desk)
        {
            Goal.Set(AutoplayGoalKind.ServeDesk, desk, now);
            return;
        }
        if (now - atmUsedAt >= AtmInterval && PassingAtm(mart, player, now) is { } atm)
        {
            atmUsedAt = now;
            Goal.Set(AutoplayGoalKind.Atm, atm, now);
            return;
        }
        var zone = CheapestZone(mart, now);
        if (zone != null && zone.CoinToBuy <= coins)
        {
            Goal.Set(AutoplayGoalKind.BuyZone, zone, now);
            return;
        }
        // Nothing left to buy here: on to the next mart, before the chores that would never end.
        if (zone == null && TakesMapCars && NextMartCar(mart) is { } car)
        {
            Goal.Set(AutoplayGoalKind.TakeMapCar, car, now);
            return;
        }
        // A car pays ten times what the same goods fetch on a shelf, and it leaves unpaid when its
        // wait runs out: its order comes before the bills, which keep on the pile.
        if (TryCarOrder(mart, now))
        {
            return;
        }
        var pile = RichestPile(mart, now);
        if (pile != null && pile.ProductCount >= PileWorthWalking)
        {
            Goal.Set(AutoplayGoalKind.CollectMoney, pile, now);
            return;
        }
        if (TryRestock(mart, now))
        {
            return;
        }
        if (pile != null && pile.ProductCount > 0)
        {
            Goal.Set(AutoplayGoalKind.CollectMoney, pile, now);
            return;
        }
        if (zone != null && coins > 0)
        {
            Goal.Set(AutoplayGoalKind.BuyZone, zone, now);
            return;
        }
        Goal.Set(AutoplayGoalKind.Idle, IdleDesk(mart, now), now);
    }

    /// <summary>
    /// Moves the goal on: a fetch that has its goods becomes their delivery; a finished or stalled
    /// goal ends (a stalled one's target cools down). False when there is no goal any more.
    /// </summary>
    public bool Advance(PlayerC1 player, int coins, float now)
    {
        if (!Goal.IsActive)
        {
            return false;
        }
        if (Goal.Kind == AutoplayGoalKind.Fetch && IsFetched(player.Collector, now))
        {
            var destination = Goal.Destination;
            var id = Goal.ProductId;
            if (destination != null && AutoplayGoods.Carried(player.Collector, id) > 0)
            {
                Goal.Set(AutoplayGoalKind.Deliver, destination, now, id);
                return true;
            }
            Goal.Clear();
            return false;
        }
        if (IsDone(player, coins, now))
        {
            // The phone's collect buttons, as a player presses them once the boot is full.
            if (Goal.Target is CarCustomerC1 car && AutoplayGoods.IsWaiting(car) && AutoplayGoods.IsOrderMet(car))
            {
                AutoplayPhone.Settle(car);
            }
            Goal.Clear();
            return false;
        }
        // A chase lasts as long as the thief runs; the game ends it.
        if (Goal.Kind != AutoplayGoalKind.ChaseThief && now - Goal.ProgressAt > GoalTimeout)
        {
            if (Goal.Target != null)
            {
                cooldowns.Add(Goal.Target, now, CooldownSeconds);
            }
            Goal.Clear();
            return false;
        }
        return true;
    }

    /// <summary>What this frame looks like for the goal: a change of it counts as progress.</summary>
    public int StateOf(PlayerC1 player, int coins)
    {
        var carried = player.Collector?.collectedObjects.Count ?? 0;
        var target = Goal.Target switch
        {
            ProductContainerC1 c => c.ProductCount,
            BuyZoneC1 z => z.CoinToBuy,
            CashierDeskC1 d => (d.QueueCount * 2) + (d.isPacking ? 1 : 0),
            AtmC1 a => a.currentPopup != null ? 1 : 0,
            _ => 0,
        };
        return HashCode.Combine(carried, coins, target);
    }

    private bool IsFetched(StackCollectorC1? stack, float now)
    {
        var source = Goal.Target as ProductContainerC1;
        if (stack == null || source == null || !stack.CanCollect || !MartCensus.IsShown(source))
        {
            return true;
        }
        // An empty tray refills at its producer's pace: wait for it while items keep coming.
        if (source.ProductCount == 0 && now - Goal.ProgressAt >= RefillWait)
        {
            return true;
        }
        // No more than the destination can take, so nothing is left over for the bin.
        var carried = AutoplayGoods.Carried(stack, Goal.ProductId);
        return Goal.Destination switch
        {
            ProductContainerC1 container => carried >= AutoplayGoods.Room(container),
            CarCustomerC1 car => carried >= AutoplayGoods.CarNeeds(car, Goal.ProductId),
            _ => false,
        };
    }

    private bool IsDone(PlayerC1 player, int coins, float now)
    {
        var target = Goal.Target;
        var shown = MartCensus.IsShown(target);
        switch (Goal.Kind)
        {
            case AutoplayGoalKind.ChaseThief:
                // A thief not found yet (or gone) is looked for again.
                return !player.IsCatchingThief || !shown;
            case AutoplayGoalKind.Fetch:
                // Its goods in hand are handled above; here only a tray that went away ends it.
                return !shown;
            case AutoplayGoalKind.Deliver:
                return !shown || AutoplayGoods.Carried(player.Collector, Goal.ProductId) == 0
                    || (target is ProductContainerC1 container && AutoplayGoods.Room(container) == 0)
                    || (target is CarCustomerC1 car && AutoplayGoods.CarNeeds(car, Goal.ProductId) == 0);
            case AutoplayGoalKind.ServeDesk:
                return target is not CashierDeskC1 desk || !shown || desk.hasCashier || (desk.QueueCount == 0 && !desk.isPacking);
            case AutoplayGoalKind.CollectMoney:
                return target is not MoneyContainerC1 pile || !shown || pile.ProductCount == 0;
            case AutoplayGoalKind.BuyZone:
                return target is not BuyZoneC1 zone || !shown || zone.IsBought || coins <= 0;
            case AutoplayGoalKind.Bin:
                return !shown || player.Collector == null || player.Collector.IsEmpty;
            case AutoplayGoalKind.Atm:
                // Standing in it with its ring gone: paid, or the break was declined.
                return target is not AtmC1 atm || !shown || (atm.stayingPlayer == player && atm.currentPopup == null);
            case AutoplayGoalKind.Idle:
                return now - Goal.StartedAt >= IdleSeconds;
            case AutoplayGoalKind.TakeMapCar:
                // Once the car leaves, the next map's load ends every goal.
                return target is not MapCar || !shown;
            default:
                return true;
        }
    }

    private T? First<T>(List<T> list, float now) where T : Component
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (MartCensus.IsShown(list[i]) && !cooldowns.IsCooling(list[i], now))
            {
                return list[i];
            }
        }
        return null;
    }
}
