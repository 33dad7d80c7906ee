using Shopfloor.Engine.Json;
using Shopfloor.Engine.Storage;

namespace KestroExtension.Common;

/// <summary>
/// Booleans and date-times in the preference store. A bool is the int 1 or 0, and anything but
/// exactly 1 reads as false. A date-time is the JSON text of <see cref="JsonDateTime"/>; a missing,
/// empty or damaged text reads as the default rather than stopping the game.
/// </summary>
public static class PlayerPrefsExtension
{
    public static bool GetBool(this IPreferenceStore prefs, string key, bool defaultValue) =>
        prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(this IPreferenceStore prefs, string key, bool value) =>
        prefs.SetInt(key, value ? 1 : 0);

    public static DateTime GetDateTime(this IPreferenceStore prefs, string key, DateTime defaultValue)
    {
        var text = prefs.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return defaultValue;
        }
        try
        {
            return JsonUtility.FromJson<JsonDateTime>(text).ToDateTime();
        }
        catch (Exception e) when (e is JsonFormatException or ArgumentException)
        {
            GameWorld.Current?.Log.Warning($"Unreadable date-time under {key}: {text}");
            return defaultValue;
        }
    }

    public static void SetDateTime(this IPreferenceStore prefs, string key, DateTime value) =>
        prefs.SetString(key, JsonUtility.ToJson(new JsonDateTime(value)));
}
