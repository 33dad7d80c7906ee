/// <summary>
/// Items a holder has sent off to the pool (shrinking away, hopping into a bin). They stay the
/// holder's own until the pool takes them back, so the item accounting still finds them held.
/// </summary>
public sealed class PoolBoundItems
{
    private readonly List<ProductC1> items = new();

    public void Add(ProductC1 item) => items.Add(item);

    /// <summary>Adds the items still on their way to <paramref name="list"/>.</summary>
    public void ListInto(List<ProductC1> list)
    {
        foreach (var item in items)
        {
            if (item.IsAvailable)
            {
                list.Add(item);
            }
        }
    }

    /// <summary>
    /// Drops the items the pool has taken back. Call it late in the frame, after the tweens that
    /// return them: a copy forgotten later could already be lent out again to someone else.
    /// </summary>
    public void ForgetReturned()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (!items[i].IsAvailable)
            {
                items.RemoveAt(i);
            }
        }
    }
}
