using API.Review;
using KestroExtension.Common;
using Shopfloor.Engine.Device;

/// <summary>Stored keys and values shared by the platform services.</summary>
public static class StaticClass
{
    public const string ADS_SETTING = "AdsSetting";
    public const string REMOVE_ADS = "RemoveAds";
    public const string MORE_GAME = "MoreGame";
    public const string RATE = "IsRate";
    public const string ALARM_SETTING = "AlarmSetting";

    /// <summary>The cross-promotion link; empty until the remote values gave one.</summary>
    public static string MoreGameLink
    {
        get => GameWorld.Prefs.GetString(MORE_GAME, string.Empty);
        set => GameWorld.Prefs.SetString(MORE_GAME, value);
    }

    public const string SHARE_COPIED = "Store page address copied to the clipboard";

    /// <summary>A short message for the player about what a link button did; the open screen shows it.</summary>
    public static event Action<string>? OnNotice;

    /// <summary>The review flow, and the player counted as sent to rate.</summary>
    public static void RateApp()
    {
        RateAppExt.Instance.ShowInAppReview();
        GameWorld.Prefs.SetInt(RATE, 1);
    }

    /// <summary>The desktop has no share sheet: the game's app-details address goes to the clipboard, and the player is told.</summary>
    public static void ShareApp()
    {
        var world = GameWorld.Require();
        world.GetSystem<DeviceServices>().Clipboard.SetText(world.GetSystem<StoreListing>().AppDetailsLink);
        OnNotice?.Invoke(SHARE_COPIED);
    }

    /// <summary>The cross-promotion page, or the review while no link has come.</summary>
    public static void MoreGame()
    {
        var link = MoreGameLink;
        if (link.Length == 0)
        {
            RateApp();
            return;
        }
        if (!GameWorld.Require().GetSystem<DeviceServices>().OpenLink(link))
        {
            OnNotice?.Invoke(RateGUI.BROWSER_FAILED);
        }
    }

    public static bool IsAndroid() => true;

    public static bool IsIOS() => false;
}
