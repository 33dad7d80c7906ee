using API.Platform;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Device;
using Shopfloor.Engine.Json;

/// <summary>
/// Reads the publisher's configuration spreadsheet: one GET with a time limit, the JSON answer
/// handed to the caller. The web API key rides only in the request; log lines name the sheet,
/// never the address. A failure, an empty or a non-JSON body hands the caller no data.
/// </summary>
public class OrvanePublisher : Component
{
    public const int gameNameRowIndex = 1;
    public const int packageRowIndex = 2;
    public const int socialNameRowIndex = 4;
    public const int socialIDRowIndex = 5;
    public const int socialTokenRowIndex = 6;
    public const int adsAppIDRowIndex = 8;
    public const int adsOpen1IDRowIndex = 9;
    public const int adsShowFullIDRowIndex = 10;
    public const int adsBannerIDRowIndex = 11;
    public const int adsRewardVideoIDRowIndex = 12;
    public const int attributionIDRowIndex = 14;
    public const int attributionBannerKeyRowIndex = 15;
    public const int attributionInterKeyRowIndex = 16;
    public const int attributionInterImpressionKeyRowIndex = 17;
    public const int attributionRewardKeyRowIndex = 18;
    public const int attributionRewardImpressionKeyRowIndex = 19;

    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    public string apiKey = string.Empty;
    public string sheetID = string.Empty;
    public string sheetName = string.Empty;

    private PublisherSheetSettings Settings => World.GetSystem<PublisherSheetSettings>();

    /// <summary>The values address, key included: for the request only.</summary>
    public string link => Settings.ServiceAddress + Uri.EscapeDataString(SheetId) + "/values/" + Uri.EscapeDataString(SheetName) + "?key=" + Uri.EscapeDataString(ApiKey);

    private string ApiKey => apiKey.Length > 0 ? apiKey : Settings.ApiKey;

    private string SheetId => sheetID.Length > 0 ? sheetID : Settings.SheetId;

    private string SheetName => sheetName.Length > 0 ? sheetName : Settings.SheetName;

    public void ReadFromSheet(Action<SheetData?> callback)
    {
        if (ApiKey.Length == 0 || SheetId.Length == 0 || !SafeLink.TryParse(link, out var address))
        {
            World.Log.Warning("The publisher sheet is not set up (no key, sheet or service address); nothing is read");
            callback(null);
            return;
        }
        World.Log.Info("Read publisher sheet \"" + SheetName + "\"");
        World.GetSystem<DeviceServices>().Get(address, RequestTimeout, answer => OnAnswer(answer, callback));
    }

    /// <summary>
    /// Shows the sheet's page without the key: the values address carries the key in its query,
    /// and a browser would keep it in its history.
    /// </summary>
    public void OpenLink()
    {
        if (Settings.PageAddress.Length == 0 || SheetId.Length == 0)
        {
            World.Log.Warning("The publisher sheet's page is not set up; nothing is opened");
            return;
        }
        World.GetSystem<DeviceServices>().OpenLink(Settings.PageAddress + Uri.EscapeDataString(SheetId));
    }

    private void OnAnswer(WebAnswer answer, Action<SheetData?> callback)
    {
        if (!answer.Ok)
        {
            World.Log.Warning("The publisher sheet could not be read: " + Masked(answer.Failure ?? "no answer"));
            callback(null);
            return;
        }
        if (string.IsNullOrWhiteSpace(answer.Body))
        {
            World.Log.Warning("The publisher sheet answered with an empty body");
            callback(null);
            return;
        }
        if (!JsonUtility.TryFromJson<SheetData>(answer.Body, out var data))
        {
            World.Log.Warning("The publisher sheet's answer is not the JSON of a sheet");
            callback(null);
            return;
        }
        World.Log.Info("Publisher sheet data received: " + data.values.Count + " rows");
        callback(data);
    }

    // A failure text from the network may quote the address; the key must not reach the log with it.
    private string Masked(string text) => ApiKey.Length == 0 ? text : text.Replace(ApiKey, "***", StringComparison.Ordinal);
}
