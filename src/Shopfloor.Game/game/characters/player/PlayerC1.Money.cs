using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

public partial class PlayerC1
{
    private const float TIME_COLLECT = 0.5f;
    private const int RECEIVE_MONEY_ITEMS = 5;
    private const float RECEIVE_MONEY_INTERVAL = 0.05f;
    private const float RECEIVE_MONEY_FINISH = 0.25f;

    private static readonly Action<MoneyFlight> flyOneBill = FlyOneBill;

    private readonly Stack<MoneyFlight> idleFlights = new();

    /// <summary>Takes <paramref name="product"/> for good: it reacts (a bill pays its coin), flies into the player and goes back to the pool.</summary>
    public void Collect(ProductC1 product)
    {
        ItemLedger.Take(product, this);
        CollectTaken(product);
    }

    /// <summary>
    /// Credits <paramref name="money"/> at once, then shows five bills flying in from
    /// <paramref name="startPos"/> whatever the amount; each bill adds its own coin as it is picked up.
    /// </summary>
    public void ReceiveMoney(int money, Transform startPos, Action? finish)
    {
        DataManagerC1.Ins!.EarnMoneyInMap(money);
        var flight = idleFlights.Count > 0 ? idleFlights.Pop() : new MoneyFlight(this);
        flight.Giver = startPos;
        flight.From = startPos.Position;
        flight.Pending = RECEIVE_MONEY_ITEMS;
        for (var i = 0; i < RECEIVE_MONEY_ITEMS; i++)
        {
            World.DelayedCall(flight, i * RECEIVE_MONEY_INTERVAL, flyOneBill).LinkTo(SceneObject);
        }
        if (finish != null)
        {
            World.DelayedCall(RECEIVE_MONEY_FINISH, finish).LinkTo(SceneObject);
        }
    }

    private static void FlyOneBill(MoneyFlight flight)
    {
        // The giver (a car driving off) may be gone by now: its last place serves.
        if (flight.Giver is { IsAlive: true } giver)
        {
            flight.From = giver.Position;
        }
        var player = flight.Player;
        player.SpawnMoney(flight.From);
        // Only a flight whose every bill has flown is lent again; one cut short by the player going
        // away is simply dropped.
        if (--flight.Pending == 0)
        {
            flight.Giver = null;
            player.idleFlights.Push(flight);
        }
    }

    private void SpawnMoney(Vector3 position)
    {
        if (moneyPrefab == null)
        {
            World.Log.Error($"The player '{Name}' has no money template to pay with.");
            return;
        }
        var money = PoolObjects.Ins!.SpawnObject<ProductC1>(moneyPrefab, position, null);
        if (money == null)
        {
            return;
        }
        money.Init(position, Vector3.Zero);
        Collect(money);
    }

    /// <summary>The pick-up of an item already on the player's books (loot that flew here).</summary>
    private void CollectTaken(ProductC1 product)
    {
        GameManager.Ins?.Vibrate();
        product.Transform.SetParent(Transform, keepWorldPose: true);
        product.OnPlayerCollect();
        product.LocalRecyleJump(collectPosition?.LocalPosition ?? Vector3.Zero, TIME_COLLECT);
    }

    /// <summary>One pay-out's five bills: where they fly from, and how many are still to fly.</summary>
    private sealed class MoneyFlight
    {
        public MoneyFlight(PlayerC1 player) => Player = player;

        public PlayerC1 Player { get; }

        public Transform? Giver { get; set; }

        public Vector3 From { get; set; }

        public int Pending { get; set; }
    }
}
