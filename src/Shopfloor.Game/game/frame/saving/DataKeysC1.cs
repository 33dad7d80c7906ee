/// <summary>
/// Key prefixes of placed objects' values; a key is the prefix followed at once by the object's
/// identifier. Saved games depend on these texts, so some constants keep names that differ from
/// their text.
/// </summary>
public static class DataKeysC1
{
    public const string PRODUCT_COUNT = "PRODUCT_COUNT";
    public const string BUY_ZONE_REMAINNING_PRICE_COUNT = "BUY_ZONE_REMAINNING_PRICE_COUNT";
    public const string IS_BUY_ZONE_UNLOCKED = "IS_UNLOCK_BUY_ZONE";
    public const string GENERATE_FIRST_MONEY = "GENERATE_FIRST_MONEY";
    public const string IS_SHOWED_TUTORIAL = "IS_SHOWED_TUTORIAL";
    public const string CAR_STAYING_TIME_REMAINING = "CAR_STAYING_TIME_REMAINING";
    public const string CAR_COME_IN_TIME_REMAINING = "CAR_COME_IN_TIME_REMAINING";
    public const string CAR_REQUIREMENTS = "REQUIREMENTS";
    public const string CUSTOMER_STATE = "CUSTOMER_STATE";
    public const string SPAWN_THIEF_TIME_REMAINING = "SPAWN_THIEF_TIME_REMAINING";
    public const string PLAYER_POSITION = "PLAYER_POSITION";
    public const string IS_FEATURE_UNLOCKED = "IS_FIRST_UNLOCK_FEATURE";
    public const string LAST_TIME_SHOW_CAR = "LAST_TIME_SHOW_CAR";
    public const string CUSTOMER_SHELF_STATE = "CUSTOMER_SHELF_STATE";
}
