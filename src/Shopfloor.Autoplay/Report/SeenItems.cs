/// <summary>The items an output held at the last look, so the ones that appeared since can be counted.</summary>
public sealed class SeenItems
{
    public readonly List<ProductC1> Items = new();

    /// <summary>False until the first look: what an output holds when first seen was made before (or rebuilt from the save).</summary>
    public bool Primed;

    /// <summary>How many of <paramref name="now"/> were not there at the last look; then remembers <paramref name="now"/>.</summary>
    public int CountNew(List<ProductC1> now)
    {
        var fresh = 0;
        if (Primed)
        {
            for (var i = 0; i < now.Count; i++)
            {
                fresh += Contains(now[i]) ? 0 : 1;
            }
        }
        Items.Clear();
        Items.AddRange(now);
        Primed = true;
        return fresh;
    }

    public void Forget()
    {
        Items.Clear();
        Primed = false;
    }

    private bool Contains(ProductC1 item)
    {
        for (var i = 0; i < Items.Count; i++)
        {
            if (ReferenceEquals(Items[i], item))
            {
                return true;
            }
        }
        return false;
    }
}
