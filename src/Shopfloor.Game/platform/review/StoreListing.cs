using Shopfloor.Engine.Core;

namespace API.Review;

/// <summary>Where the game is sold: the store's app-details page and the game's identifier on it, set by the publisher.</summary>
public sealed class StoreListing : WorldSystem
{
    public string StorePage { get; set; } = "https://store.shopfloor.example/apps/details";

    public string ApplicationId { get; set; } = "com.kestro.shopfloor";

    /// <summary>The app-details address for this game: the page with the identifier as its "id".</summary>
    public string AppDetailsLink => StorePage + "?id=" + Uri.EscapeDataString(ApplicationId);
}
