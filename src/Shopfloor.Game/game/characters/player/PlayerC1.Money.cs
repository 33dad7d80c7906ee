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
        var from = startPos.Position;
        for (var i = 0; i < RECEIVE_MONEY_ITEMS; i++)
        {
            World.DelayedCall(i * RECEIVE_MONEY_INTERVAL, () =>
            {
                // The giver (a car driving off) may be gone by now: its last place serves.
                if (startPos.IsAlive)
                {
                    from = startPos.Position;
                }
                SpawnMoney(from);
            }).LinkTo(SceneObject);
        }
        if (finish != null)
        {
            World.DelayedCall(RECEIVE_MONEY_FINISH, finish).LinkTo(SceneObject);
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
}
