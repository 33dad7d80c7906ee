namespace Shopfloor.Content.Scenes;

/// <summary>What a floor marking is for; each kind has its own colour.</summary>
public enum FloorMarkKind
{
    Take,
    Stock,
    Serve,
    Money,
    Bin,
}
