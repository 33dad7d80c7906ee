/// <summary>
/// Keys of the global data in the preference store. Those used with an index or an ID are
/// followed at once by the map index in decimal or the item's ID, with no separator. Saved games
/// depend on these texts.
/// </summary>
public static class PlayerPrefsKeysC1
{
    public const string COIN = "COIN";
    public const string TOTAL_COIN_EARN = "TOTAL_COIN_EARN";
    public const string IS_FIRST_SETUP = "IS_FIRST_SETUP";
    public const string CURRENT_SELECTED_HAT_ID = "CURRENT_SELECTED_HAT_ID";
    public const string IS_SHOW_JOYSTICK = "IS_SHOW_JOYSTICK";
    public const string IS_ON_SOUND = "IS_ON_SOUND";
    public const string IS_ON_MUSIC = "IS_ON_MUSIC";
    public const string IS_ON_VIBRATE = "IS_ON_VIBRATE";
    public const string NUM_SHOW_INTER = "NUM_SHOW_INTER";
    public const string IS_UNLOCK_UPGRADE = "IS_UNLOCK_UPGRADE";
    public const string UPGRADE_LEVEL = "UPGRADE_LEVEL";
    public const string IS_UNLOCK_PRODUCT = "IS_UNLOCK_PRODUCT";
    public const string LAST_TIME_COLLECT_MAP_REWARD = "LAST_TIME_COLLECT_MAP_REWARD";
    public const string TOTAL_MAP_PROGRESS = "TOTAL_MAP_PROGRESS";
    public const string MAP_PROGRESS = "MAP_PROGRESS";

    // The text says "locked" but a stored true means the map is unlocked.
    public const string MAP_UNLOCKED = "MAP_LOCKED";
    public const string MAP_COIN_EARNED = "MAP_COIN_EARNED";
    public const string MAP_COIN_USED = "MAP_COIN_USED";
    public const string CURRENT_MAP = "CURRENT_MAP";
}
