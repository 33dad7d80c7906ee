namespace Shopfloor.Content.Catalogue;

/// <summary>The catalogue file: every product of the game, and the bill's product number.</summary>
public sealed record CatalogueFile
{
    public List<ProductEntry> Products { get; init; } = new();

    public MoneyEntry Money { get; init; } = new();
}
