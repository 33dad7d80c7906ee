using KestroExtension.Common;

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

    public static bool IsAndroid() => true;

    public static bool IsIOS() => false;
}
