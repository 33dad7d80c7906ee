/// <summary>
/// A holder whose own list of items the <see cref="ItemLedger"/> checks against its record: an
/// item the holder lists but does not hold, or holds but no longer lists, is a fault.
/// </summary>
public interface IItemHolder
{
    /// <summary>Adds every item the holder counts as its own, in flight included, to <paramref name="items"/>.</summary>
    void ListItems(List<ProductC1> items);
}
