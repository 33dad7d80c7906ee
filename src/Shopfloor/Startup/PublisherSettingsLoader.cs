using System.Text.Json;
using API.Platform;
using Shopfloor.Engine.Logging;

namespace Shopfloor.Startup;

/// <summary>
/// Fills the publisher's spreadsheet settings from "publisher.json" in the data folder and the
/// environment (which wins), so no key is ever part of the game. A file that cannot be read is
/// named in one warning and the environment still applies.
/// </summary>
public static class PublisherSettingsLoader
{
    public const string FileName = "publisher.json";

    public static readonly (string Variable, string Field)[] Variables =
    {
        ("SHOPFLOOR_SHEET_API_KEY", "apiKey"),
        ("SHOPFLOOR_SHEET_ID", "sheetID"),
        ("SHOPFLOOR_SHEET_NAME", "sheetName"),
        ("SHOPFLOOR_SHEET_SERVICE", "serviceAddress"),
        ("SHOPFLOOR_SHEET_PAGE", "pageAddress"),
    };

    public static void Load(PublisherSheetSettings settings, string dataDir, Func<string, string?> environment, Log log)
    {
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                foreach (var (_, field) in Variables)
                {
                    if (doc.RootElement.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String)
                    {
                        Set(settings, field, value.GetString()!);
                    }
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                // The message could quote the file's text, key and all; only the file is named.
                log.Warning($"{path} could not be read as the publisher's settings; it is ignored");
            }
        }
        foreach (var (variable, field) in Variables)
        {
            if (environment(variable) is { Length: > 0 } value)
            {
                Set(settings, field, value.Trim());
            }
        }
    }

    private static void Set(PublisherSheetSettings settings, string field, string value)
    {
        switch (field)
        {
            case "apiKey":
                settings.ApiKey = value;
                break;
            case "sheetID":
                settings.SheetId = value;
                break;
            case "sheetName":
                settings.SheetName = value;
                break;
            case "serviceAddress":
                settings.ServiceAddress = value;
                break;
            case "pageAddress":
                settings.PageAddress = value;
                break;
        }
    }
}
