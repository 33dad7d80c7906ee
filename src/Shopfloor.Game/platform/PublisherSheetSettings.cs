using Shopfloor.Engine.Core;

namespace API.Platform;

/// <summary>
/// Where the publisher's spreadsheet is read from, supplied from outside the game (the environment
/// or the settings file); nothing of it is built in. The key is a secret: it goes only into the
/// request, never into a log line, a report or the screen.
/// </summary>
public sealed class PublisherSheetSettings : WorldSystem
{
    public string ApiKey { get; set; } = string.Empty;

    public string SheetId { get; set; } = string.Empty;

    public string SheetName { get; set; } = string.Empty;

    /// <summary>The spreadsheet service's base address for spreadsheets' values.</summary>
    public string ServiceAddress { get; set; } = string.Empty;

    /// <summary>The base address of a spreadsheet's page for people, followed by its identifier.</summary>
    public string PageAddress { get; set; } = string.Empty;

    public override string ToString() => "publisher sheet settings (" + (ApiKey.Length > 0 ? "key set" : "no key") + ")";
}
