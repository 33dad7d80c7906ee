namespace Shopfloor.Content.Scenes;

/// <summary>The run's flags the content acts on.</summary>
public sealed record ContentOptions
{
    /// <summary>The built-in player steers the shopkeeper.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Developer shortcuts.</summary>
    public bool Dev { get; init; }
}
