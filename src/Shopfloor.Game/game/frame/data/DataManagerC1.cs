using KestroExtension.Common;
using Shopfloor.Engine.Storage;

/// <summary>
/// The one owner of the player's global data. Nothing is cached: every read goes to the preference
/// store and every write goes to it at once, so two reads around a write always see the write.
/// Changes other parts react to are announced through the static events, raised at once.
/// </summary>
public partial class DataManagerC1 : Singleton<DataManagerC1>
{
    public static event Action? OnCoinChange;
    public static event Action? OnWarningMoneyEvent;
    public static event Action? OnUsedCoinNumChange;
    public static event Action? OnTurnOnOffJoystick;

    /// <summary>
    /// Raised by the hat shop when a hat is selected, so it is a plain delegate the shop can invoke
    /// rather than an event only this class could raise.
    /// </summary>
    public static Action<HatDataC1>? OnCurrentHatChange;

    public int defaultCoin;
    public ListHatDataC1 listHatData = new();
    public List<MapUpgradeDatasC1> mapUpgradeDatas = new();
    public HatDataC1? defaultHat;
    public List<HatDataC1> defaultUnlockedHats = new();

    private readonly IndexedKeys coinEarnedKeys = new(PlayerPrefsKeysC1.MAP_COIN_EARNED);
    private readonly IndexedKeys coinUsedKeys = new(PlayerPrefsKeysC1.MAP_COIN_USED);

    private readonly SavedNumbers savedNumbers = new();

    private Preferences Prefs => World.GetSystem<Preferences>();

    public int Coin
    {
        get => NotNegative(Prefs.GetInt(PlayerPrefsKeysC1.COIN, defaultCoin), "coins");
        set
        {
            Prefs.SetInt(PlayerPrefsKeysC1.COIN, value);
            OnCoinChange?.Invoke();
        }
    }

    public int TotalCoinEarned
    {
        get => NotNegative(Prefs.GetInt(PlayerPrefsKeysC1.TOTAL_COIN_EARN, 0), "total coins earned");
        set
        {
            Prefs.SetInt(PlayerPrefsKeysC1.TOTAL_COIN_EARN, value);
            OnUsedCoinNumChange?.Invoke();
        }
    }

    public int NumShowInter
    {
        get => Prefs.GetInt(PlayerPrefsKeysC1.NUM_SHOW_INTER, 0);
        set => Prefs.SetInt(PlayerPrefsKeysC1.NUM_SHOW_INTER, value);
    }

    public bool IsFirstSetup
    {
        get => Prefs.GetBool(PlayerPrefsKeysC1.IS_FIRST_SETUP, false);
        set => Prefs.SetBool(PlayerPrefsKeysC1.IS_FIRST_SETUP, value);
    }

    public bool ShowJoystick
    {
        get => Prefs.GetBool(PlayerPrefsKeysC1.IS_SHOW_JOYSTICK, true);
        set
        {
            Prefs.SetBool(PlayerPrefsKeysC1.IS_SHOW_JOYSTICK, value);
            OnTurnOnOffJoystick?.Invoke();
        }
    }

    public bool IsOnSound
    {
        get => Prefs.GetBool(PlayerPrefsKeysC1.IS_ON_SOUND, true);
        set => Prefs.SetBool(PlayerPrefsKeysC1.IS_ON_SOUND, value);
    }

    public bool IsOnMusic
    {
        get => Prefs.GetBool(PlayerPrefsKeysC1.IS_ON_MUSIC, true);
        set => Prefs.SetBool(PlayerPrefsKeysC1.IS_ON_MUSIC, value);
    }

    public bool CanVibrate
    {
        get => Prefs.GetBool(PlayerPrefsKeysC1.IS_ON_VIBRATE, true);
        set => Prefs.SetBool(PlayerPrefsKeysC1.IS_ON_VIBRATE, value);
    }

    public string SelectedHatID
    {
        get => Prefs.GetString(PlayerPrefsKeysC1.CURRENT_SELECTED_HAT_ID, defaultHat?.ID ?? string.Empty);
        set => Prefs.SetString(PlayerPrefsKeysC1.CURRENT_SELECTED_HAT_ID, value);
    }

    /// <summary>The first hat of the catalogue whose ID is <see cref="SelectedHatID"/>; null when none is.</summary>
    public HatDataC1? SelectedHat
    {
        get
        {
            var id = SelectedHatID;
            var hats = listHatData.Datas;
            for (var i = 0; i < hats.Count; i++)
            {
                if (string.Equals(hats[i].ID, id, StringComparison.Ordinal))
                {
                    return hats[i];
                }
            }
            return null;
        }
    }

    public int MapCount => mapUpgradeDatas.Count;

    public ListHatDataC1 ListHatData => listHatData;

    private static int CurrentMapIndex => GameManager.Ins!.CurrentMapIndex;

    /// <summary>Coins from outside a map (the mart income); held at the limit rather than wrapping round into a debt.</summary>
    public void EarnMoney(int money)
    {
        TotalCoinEarned = SavedNumbers.Add(TotalCoinEarned, money);
        Coin = SavedNumbers.Add(Coin, money);
    }

    /// <summary>Coins picked up or paid in the current map; the map's earned total grows too.</summary>
    public void EarnMoneyInMap(int money)
    {
        TotalCoinEarned = SavedNumbers.Add(TotalCoinEarned, money);
        IncreaseMoneyEarnInMap(CurrentMapIndex, money);
        Coin = SavedNumbers.Add(Coin, money);
    }

    /// <summary>False, with "Warn" and <see cref="OnWarningMoneyEvent"/>, when the balance is 0 or less or below <paramref name="money"/>.</summary>
    public bool UseCoin(int money)
    {
        var coin = Coin;
        if (coin <= 0 || coin < money)
        {
            World.Log.Info("Warn");
            OnWarningMoneyEvent?.Invoke();
            return false;
        }
        Coin = coin - money;
        return true;
    }

    public bool UseCoinInMap(int money)
    {
        if (!UseCoin(money))
        {
            return false;
        }
        IncreaseCoinUsedInMap(CurrentMapIndex, money);
        OnUsedCoinNumChange?.Invoke();
        return true;
    }

    public int GetCoinEarnedInMap(int mapIndex) => NotNegative(Prefs.GetInt(coinEarnedKeys.For(mapIndex), 0), "coins earned in a mart");

    public void IncreaseMoneyEarnInMap(int mapIndex, int value) =>
        Prefs.SetInt(coinEarnedKeys.For(mapIndex), SavedNumbers.Add(GetCoinEarnedInMap(mapIndex), value));

    public int GetCoinUsedInMap(int mapIndex) => NotNegative(Prefs.GetInt(coinUsedKeys.For(mapIndex), 0), "coins spent in a mart");

    public void IncreaseCoinUsedInMap(int mapIndex, int value) =>
        Prefs.SetInt(coinUsedKeys.For(mapIndex), SavedNumbers.Add(GetCoinUsedInMap(mapIndex), value));

    /// <summary>A saved count below 0 can only be damage; it reads as 0, with one log line per kind.</summary>
    private int NotNegative(int value, string what)
    {
        if (value >= 0)
        {
            return value;
        }
        savedNumbers.Damaged(World.Log, what, $"saved {what} were negative ({value}); they count as 0");
        return 0;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // On every start, so these hats can never end up locked.
        for (var i = 0; i < defaultUnlockedHats.Count; i++)
        {
            defaultUnlockedHats[i].IsUnlocked = true;
        }
    }
}
