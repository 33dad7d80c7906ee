using System.Globalization;

/// <summary>The "2/5" of an order line, as every bubble and row shows it.</summary>
public static class QuantityText
{
    // Bubbles are rewritten on every item moved, and counts and totals of orders, shelves and
    // boxes stay small: each of those texts is made once. The array is shared by every world, and
    // a race only makes the same text twice.
    private const int Cached = 64;
    private static readonly string?[] texts = new string?[Cached * Cached];

    public static string Of(int current, int total)
    {
        if ((uint)current < Cached && (uint)total < Cached)
        {
            ref var text = ref texts[(current * Cached) + total];
            return text ??= Format(current, total);
        }
        return Format(current, total);
    }

    private static string Format(int current, int total) =>
        string.Create(CultureInfo.InvariantCulture, $"{current}/{total}");
}
