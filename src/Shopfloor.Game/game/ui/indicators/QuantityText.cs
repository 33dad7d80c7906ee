using System.Globalization;

/// <summary>The "2/5" of an order line, as every bubble and row shows it.</summary>
public static class QuantityText
{
    public static string Of(int current, int total) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, total);
}
