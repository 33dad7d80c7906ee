using System.Numerics;
using API.Platform;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Physics;

/// <summary>
/// Plays the game by itself: every frame it moves the planner's goal on and steers the shopkeeper
/// toward the goal's place through the same movement input the stick gives, so it walks, never
/// jumps, and the zones do their work as they do for a player. It lives across map loads and
/// finds each map's objects again when the map changes.
/// </summary>
public class Autoplayer : Component
{
    private const float RescanInterval = 2f;
    // How soon to look again for a thief just out of the pool, or for a player still missing.
    private const float QuickRescanInterval = 0.5f;
    private const float PlaceSearchDistance = 6f;

    private readonly MartCensus mart = new();
    private readonly AutoplayPlanner planner = new();
    private readonly AutoplayWalker walker = new();
    private readonly AutoplayUpgrades upgrades = new();
    private readonly AutoplayHats hats = new();
    private readonly AutoplayIncome income = new();
    private MartManagerC1? martManager;
    private float scannedAt = float.NegativeInfinity;
    private int placeFor = -1;
    private bool waitingOutCard;

    /// <summary>Writes every new goal to the log, for a developer watching the autoplayer's choices.</summary>
    public bool TraceGoals { get; set; }

    public AutoplayPlanner Planner => planner;

    public MartCensus Mart => mart;

    public AutoplayUpgrades Upgrades => upgrades;

    public AutoplayIncome Income => income;

    /// <summary>Trips to the next mart in a map car.</summary>
    public int MapCarsTaken { get; private set; }

    /// <summary>The map the run ended in; read at the quit, while the store is still open.</summary>
    public int? EndedIn { get; private set; }

    /// <summary>Ad cards the autoplayer sat through, as a player would, without closing one early.</summary>
    public int CardsWaitedOut { get; private set; }

    /// <summary>A persistent object that plays from the next frame on.</summary>
    public static Autoplayer Start(World world)
    {
        var obj = world.CreateObject("Autoplay");
        world.KeepAcrossSceneLoads(obj);
        return obj.AddComponent<Autoplayer>();
    }

    protected override void OnFrame()
    {
        // An ad card stands over the game: wait it out, so a reward break pays as it does a player.
        var card = World.GetSystem<PlatformServices>().IsCardOpen;
        if (card != waitingOutCard)
        {
            waitingOutCard = card;
            CardsWaitedOut += card ? 1 : 0;
        }
        if (card)
        {
            return;
        }
        var now = World.Time.Time;
        var player = Refresh(now);
        if (player == null || player.IsDisabling || !player.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (!player.IsCatchingThief)
        {
            upgrades.Tick(mart, planner.CheapestZonePrice(mart, now), now);
            income.Tick(mart, now);
        }
        var coins = DataManagerC1.Ins?.Coin ?? 0;
        hats.Tick(mart, coins, now);
        var stillOn = planner.Advance(player, coins, now);
        var chaseDue = player.IsCatchingThief && planner.Goal.Kind != AutoplayGoalKind.ChaseThief;
        if (!stillOn || chaseDue)
        {
            if (chaseDue && now - scannedAt >= QuickRescanInterval)
            {
                // Thieves come from the pool; the one running now was not there at the last look.
                Scan(now);
            }
            planner.Choose(mart, player, coins, now);
        }
        var goal = planner.Goal;
        // A new goal, or a fetch turned into its delivery: a new place to walk to.
        if (goal.Serial != placeFor)
        {
            placeFor = goal.Serial;
            goal.Place = PlaceOf(goal.Target, player);
            walker.Reset();
            if (TraceGoals)
            {
                World.Log.Info($"Autoplay {now:0.0}: {goal} from {player.Transform.Position} to {goal.Place}, coins {coins}, carrying {player.Collector?.collectedObjects.Count ?? 0}");
            }
        }
        if (goal.Kind == AutoplayGoalKind.ChaseThief && goal.Target != null)
        {
            goal.Place = goal.Target.Transform.Position;
        }
        var here = player.Transform.Position;
        var stick = walker.Steer(World.GetSystem<NavigationSystem>(), here, goal.Place, now);
        goal.Note(walker.Distance, planner.StateOf(player, coins), now);
        if (stick != Vector2.Zero)
        {
            player.OnChangeMovementInput(stick);
        }
    }

    protected override void OnQuit() => EndedIn = GameManager.Ins?.CurrentMapIndex;

    /// <summary>The map's player, rescanning the world when the map changed or now and then.</summary>
    private PlayerC1? Refresh(float now)
    {
        var manager = MartCensus.CurrentManager(World);
        var sinceScan = now - scannedAt;
        if (!ReferenceEquals(manager, martManager) || sinceScan >= RescanInterval
            || (!IsUsable(mart.Player) && sinceScan >= QuickRescanInterval))
        {
            if (!ReferenceEquals(manager, martManager))
            {
                if (planner.Goal.Kind == AutoplayGoalKind.TakeMapCar)
                {
                    MapCarsTaken++;
                }
                planner.Goal.Clear();
                planner.Cooldowns.Clear();
            }
            martManager = manager;
            Scan(now);
        }
        var player = manager?.MainPlayer;
        return IsUsable(player) ? player : IsUsable(mart.Player) ? mart.Player : null;
    }

    private void Scan(float now)
    {
        mart.Scan(World);
        scannedAt = now;
    }

    private static bool IsUsable(PlayerC1? player) => player != null && player.IsAlive;

    /// <summary>The walkable point nearest the middle of the target's trigger volume; where the player stands without a target.</summary>
    private Vector3 PlaceOf(Component? target, PlayerC1 player)
    {
        if (target == null)
        {
            return player.Transform.Position;
        }
        var middle = target.Transform.Position;
        var volume = (target as CarCustomerC1)?._mCollider ?? target.SceneObject.GetComponent<Volume>() ?? target.GetComponentInChildren<Volume>();
        if (volume != null)
        {
            middle = volume.Transform.TransformPoint(volume.Center);
        }
        var navigation = World.GetSystem<NavigationSystem>();
        return navigation.SamplePosition(middle, PlaceSearchDistance, out var place) ? place : middle;
    }
}
