/*
 * Checks the manager's saved values: coins, earnings and spending per map, settings, map locks and
 * progress. The test framework makes a new instance for each test, so the constructor gives it a
 * fresh store with 5 coins and an empty event list. Three handlers write the static events into
 * that list as short words, which lets a test compare both which events came and in what order.
 * Dispose takes the handlers off again, or they would go on hearing later tests.
 */
using KestroExtension.Common;

namespace Shopfloor.Game.Tests.Game.Frame.Data;

public sealed class DataManagerC1Tests : IDisposable
{
    private readonly TestWorld _t = TestWorld.Fresh();
    private readonly List<string> _events = new();
    private readonly DataManagerC1 _data;

    public DataManagerC1Tests()
    {
        // The handlers are attached after the managers exist, so nothing raised during start-up
        // gets into the list.
        _data = _t.AddManagers(d => d.defaultCoin = 5);
        DataManagerC1.OnCoinChange += CoinChanged;
        DataManagerC1.OnUsedCoinNumChange += UsedChanged;
        DataManagerC1.OnWarningMoneyEvent += Warned;
    }

    public void Dispose()
    {
        DataManagerC1.OnCoinChange -= CoinChanged;
        DataManagerC1.OnUsedCoinNumChange -= UsedChanged;
        DataManagerC1.OnWarningMoneyEvent -= Warned;
    }

    private void CoinChanged() => _events.Add("Coin");

    private void UsedChanged() => _events.Add("Used");

    private void Warned() => _events.Add("Warning");

    [Fact]
    public void UseCoin_OfTheWholeBalanceSucceeds_ThenAnythingIsRefusedWithWarn()
    {
        Assert.True(_data.UseCoin(5));
        Assert.Equal(0, _data.Coin);
        // The first payment raised events of its own; clearing them leaves just those of the
        // refused call.
        _events.Clear();

        // An empty balance refuses even a price of zero, whereas the same call succeeds while
        // there are coins left.
        Assert.False(_data.UseCoin(0));
        Assert.Equal(new[] { "Warning" }, _events);
        Assert.True(_t.Log.Contains("Warn"));
        Assert.Equal(0, _data.Coin);
    }

    [Fact]
    public void UseCoin_OfMoreThanTheBalance_LeavesItUnchanged()
    {
        Assert.False(_data.UseCoin(6));
        Assert.Equal(5, _data.Coin);
        Assert.Equal(new[] { "Warning" }, _events);
    }

    [Fact]
    public void UseCoin_OfZeroWithABalance_SucceedsAndRewritesIt()
    {
        Assert.True(_data.UseCoin(0));
        Assert.Equal(new[] { "Coin" }, _events);
        // The 5 coins were only a default until now; the free purchase writes the balance to the
        // store.
        Assert.Equal(5, _t.Prefs.GetInt("COIN"));
    }

    [Fact]
    public void EarnMoneyInMap_RaisesTheEarnedTotalBeforeTheCoins_AndCreditsTheCurrentMap()
    {
        GameManager.Ins!.CurrentMapIndex = 2;
        _data.EarnMoneyInMap(3);
        // Earning raises the earned total first and the coins second; spending in a map, tested
        // below, announces them the other way round.
        Assert.Equal(new[] { "Used", "Coin" }, _events);
        Assert.Equal(8, _data.Coin);
        Assert.Equal(3, _data.TotalCoinEarned);
        Assert.Equal(3, _t.Prefs.GetInt("MAP_COIN_EARNED2"));
        Assert.Equal(0, _data.GetCoinEarnedInMap(0));
    }

    [Fact]
    public void UseCoinInMap_CountsTheSpendingOfTheCurrentMapOnlyWhenPaid()
    {
        GameManager.Ins!.CurrentMapIndex = 1;
        Assert.True(_data.UseCoinInMap(4));
        Assert.Equal(new[] { "Coin", "Used" }, _events);
        Assert.Equal(4, _t.Prefs.GetInt("MAP_COIN_USED1"));

        _events.Clear();
        // One coin is left of the 5, so a second payment of 4 is refused and the map's spending
        // stays at 4.
        Assert.False(_data.UseCoinInMap(4));
        Assert.Equal(new[] { "Warning" }, _events);
        Assert.Equal(4, _data.GetCoinUsedInMap(1));
    }

    [Fact]
    public void EarnMoney_CreditsNoMap()
    {
        _data.EarnMoney(10);
        Assert.Equal(15, _data.Coin);
        Assert.Equal(10, _data.TotalCoinEarned);
        Assert.Equal(0, _data.GetCoinEarnedInMap(0));
    }

    [Fact]
    public void AFreshStore_GivesTheNewPlayersDefaults()
    {
        Assert.Equal(5, _data.Coin);
        Assert.True(_data.ShowJoystick);
        Assert.True(_data.IsOnSound);
        Assert.True(_data.IsOnMusic);
        Assert.True(_data.CanVibrate);
        Assert.False(_data.IsFirstSetup);
        Assert.Equal(0, _data.NumShowInter);
        Assert.True(_data.IsMapUnlocked(0));
        Assert.False(_data.IsMapUnlocked(1));
    }

    [Fact]
    public void Writes_LandUnderTheirExactKeys()
    {
        _data.ShowJoystick = false;
        _data.IsOnSound = false;
        _data.IsOnMusic = false;
        _data.CanVibrate = false;
        _data.IsFirstSetup = true;
        _data.NumShowInter = 4;
        _data.SelectedHatID = "cap";
        _data.UnlockMap(1);
        _data.IncreaseCurrentMapProgress(3);
        _data.SetTotalMapProgress(3, 9);

        var p = _t.Prefs;
        // The fallback of -1 tells a stored 0 from a key that was never written, which would
        // otherwise both read as 0.
        Assert.Equal(0, p.GetInt("IS_SHOW_JOYSTICK", -1));
        Assert.Equal(0, p.GetInt("IS_ON_SOUND", -1));
        Assert.Equal(0, p.GetInt("IS_ON_MUSIC", -1));
        Assert.Equal(0, p.GetInt("IS_ON_VIBRATE", -1));
        Assert.Equal(1, p.GetInt("IS_FIRST_SETUP", -1));
        Assert.Equal(4, p.GetInt("NUM_SHOW_INTER", -1));
        Assert.Equal("cap", p.GetString("CURRENT_SELECTED_HAT_ID"));
        Assert.Equal(1, p.GetInt("MAP_LOCKED1", -1));
        Assert.True(_data.IsMapUnlocked(1));
        Assert.Equal(1, p.GetInt("MAP_PROGRESS3", -1));
        Assert.Equal(9, p.GetInt("TOTAL_MAP_PROGRESS3", -1));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(100)]
    public void AStoredBoolOtherThanZeroOrOne_ReadsFalse(int stored)
    {
        // Sound is on in a fresh store, so reading false here shows that the stored number was
        // used and not the default. Only a stored 1 counts as true.
        _t.Prefs.SetInt("IS_ON_SOUND", stored);
        _t.Prefs.SetInt("MAP_LOCKED2", stored);
        Assert.False(_data.IsOnSound);
        Assert.False(_data.IsMapUnlocked(2));
    }

    [Fact]
    public void ShowJoystick_AnnouncesEveryWrite()
    {
        var calls = 0;
        void Count() => calls++;
        DataManagerC1.OnTurnOnOffJoystick += Count;
        try
        {
            _data.ShowJoystick = false;
            _data.ShowJoystick = false;
        }
        finally
        {
            DataManagerC1.OnTurnOnOffJoystick -= Count;
        }
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// In the first row the sum would pass int.MaxValue by 90 and stops there. In the second the
    /// saved -500 counts as 0 before 10 is added, giving 10 rather than -490.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(-500, 10, 10)]
    public void SavedCoins_ComeIntoRange_AndSumsSaturateInsteadOfWrapping(int saved, int earned, int coins)
    {
        _t.Prefs.SetInt(PlayerPrefsKeysC1.COIN, saved);
        _t.Prefs.SetInt(PlayerPrefsKeysC1.TOTAL_COIN_EARN, saved);

        _data.EarnMoney(earned);

        Assert.Equal(coins, _data.Coin);
        Assert.Equal(coins, _data.TotalCoinEarned);
        // The whole balance can be spent, so the corrected number is the one payments are checked
        // against.
        Assert.True(_data.UseCoin(coins));
    }

    [Fact]
    public void SavedProgressBeyondTheMapsZones_IsHeldToThem_AndLoggedOnce()
    {
        // The map has no upgrades, so its total is the stored base of 12 alone, and the saved 9999
        // is read as 12.
        _data.mapUpgradeDatas.Add(new MapUpgradeDatasC1());
        _t.Prefs.SetInt(PlayerPrefsKeysC1.MAP_PROGRESS + 0, 9999);
        _t.Prefs.SetInt(PlayerPrefsKeysC1.TOTAL_MAP_PROGRESS + 0, 12);

        Assert.Equal(12, _data.GetMapProgress(0));
        // The second read gives the same value but must not add a second log line.
        Assert.Equal(12, _data.GetMapProgress(0));
        Assert.Single(_t.Log.Lines, l => l.Message.Contains("outside 0 to 12", StringComparison.Ordinal));
    }
}
