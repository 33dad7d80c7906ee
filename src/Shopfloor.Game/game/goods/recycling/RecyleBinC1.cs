using Shopfloor.Engine.Core;

/// <summary>Where unwanted goods go: each tick the top item of the stack at the bin hops in and vanishes into the pool, whatever its product.</summary>
public class RecyleBinC1 : Component, IPlayerStayTriggerC1, IItemHolder
{
    private const float RecyleJumpTime = 0.5f;

    /// <summary>Items fly to its world position.</summary>
    public Transform? collectPoint;

    private readonly PoolBoundItems thrown = new();

    public void OnPlayerStay(PlayerC1 player)
    {
        if (player.Collector != null)
        {
            Recyle(player.Collector);
        }
    }

    /// <summary>Throws the top item of <paramref name="collector"/> into the bin; an empty stack gives nothing.</summary>
    public void Recyle(StackCollectorC1 collector)
    {
        var item = collector.PopLast();
        if (item == null)
        {
            return;
        }
        item.Transform.SetParent(Transform, keepWorldPose: true);
        ItemLedger.Take(item, this);
        thrown.Add(item);
        item.WorldRecyleJump((collectPoint ?? Transform).Position, RecyleJumpTime);
    }

    void IItemHolder.ListItems(List<ProductC1> items) => thrown.ListInto(items);

    protected override void OnLateFrame()
    {
        thrown.ForgetReturned();
    }

    public override string ToString() => $"RecyleBinC1 '{Name}'";
}
