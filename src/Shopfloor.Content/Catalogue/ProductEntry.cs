namespace Shopfloor.Content.Catalogue;

/// <summary>One product as the catalogue file writes it.</summary>
public sealed record ProductEntry
{
    public int Id { get; init; }

    public string Name { get; init; } = "";

    /// <summary>A shape the goods models know: apple, carton, loaf, can, wedge, bottle, cup.</summary>
    public string Shape { get; init; } = "";

    public int Price { get; init; }

    public string Colour { get; init; } = "#FFFFFF";

    public string Accent { get; init; } = "#000000";
}
