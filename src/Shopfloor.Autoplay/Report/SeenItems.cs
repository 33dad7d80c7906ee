/// <summary>The items an output held at the last look, so the ones that appeared since can be counted.</summary>
public sealed class SeenItems
{
    public readonly List<ProductC1> Items = new();

    /// <summary>False until the first look: what an output holds when first seen was made before (or rebuilt from the save).</summary>
    public bool Primed;

    /// <summary>How many of <paramref name="now"/> were not there at the last look; then remembers <paramref name="now"/>.</summary>
    public int CountNew(List<ProductC1> now)
    {
        // Outputs are stacks looked at every frame: most looks find the same items in the same
        // order, and the rest differ only at the top, so the common bottom needs no search.
        var same = 0;
        var shared = Math.Min(now.Count, Items.Count);
        while (same < shared && ReferenceEquals(now[same], Items[same]))
        {
            same++;
        }
        if (Primed && same == now.Count && same == Items.Count)
        {
            return 0;
        }
        var fresh = 0;
        if (Primed)
        {
            for (var i = same; i < now.Count; i++)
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
