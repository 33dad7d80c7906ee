namespace Shopfloor.Content.Catalogue;

/// <summary>The bill as a product: its number, kept apart from the goods', and one coin a bill.</summary>
public sealed record MoneyEntry
{
    public int Id { get; init; } = 100;

    public int Price { get; init; } = 1;
}
