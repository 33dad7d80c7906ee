/*
 * Tests the screen where marts pay out income: the size of the reward, the two-hour wait after
 * collecting, which rows may be collected, and how stored times are read back. Each test that uses
 * the screen first puts its state into the data manager or the saved preferences, then calls
 * OpenScreen, which builds the rows and steps the world once. Rows are then used through their
 * click handlers, and payment is measured as the change in coins. The progress text is tested by
 * itself through a static method.
 */
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.Progression.Marts;

/// <summary>The income screen over three marts of eight zones each, built from a row template as the content builds it.</summary>
public sealed class MartIncomeTests
{
    private const int Zones = 8;

    private readonly TestWorld _t = TestWorld.Fresh();
    private readonly DataManagerC1 _data;
    private MartIncomeGUI _gui = null!;

    public MartIncomeTests()
    {
        _data = _t.AddManagers(d =>
        {
            for (var i = 0; i < 3; i++)
            {
                d.mapUpgradeDatas.Add(new MapUpgradeDatasC1());
            }
        });
        // Gives the three marts the same total, so one bought zone is an eighth of a mart's
        // progress.
        for (var i = 0; i < 3; i++)
        {
            _data.SetTotalMapProgress(i, Zones);
        }
    }

    /// <summary>
    /// Valid after OpenScreen, which sets the screen. The index is that of the map, counted from 0,
    /// while the shown mart numbers start at 1.
    /// </summary>
    private MartIncomItemUI Row(int index) => _gui.spawnedItems[index];

    /// <summary>
    /// Progress grows by one zone per call, as it would with single purchases.
    /// </summary>
    private void Bought(int map, int zones)
    {
        for (var i = 0; i < zones; i++)
        {
            _data.IncreaseCurrentMapProgress(map);
        }
    }

    /// <summary>
    /// Call it after the state is in place: bought zones, unlocked marts and stored times are
    /// written first, so that the rows are built over them.
    /// </summary>
    private void OpenScreen()
    {
        var row = new Template("Row", root =>
        {
            var item = root.AddComponent<MartIncomItemUI>();
            SceneObject Group(string name) => root.World.CreateObject(name, root.Transform);
            item.UnlockedGroup = Group("Unlocked");
            item.LockedGroup = Group("Locked");
            item.hereGroup = Group("Here");
            item.countDownGroup = Group("Count down");
            item.collectGroup = Group("Collect");
            item.progressText = Group("Progress").AddComponent<Text>();
            item.rewardText = Group("Reward").AddComponent<Text>();
            item.progressImage = Group("Fill").AddComponent<Image>();
            // The timer and its text sit on the count-down group itself, so hiding that group
            // hides the clock as well.
            var timer = item.countDownGroup.AddComponent<Timer>();
            timer.countDownText = item.countDownGroup.AddComponent<Text>();
            item.collectTimer = timer;
            item.goButton = Group("Go").AddComponent<Button>();
            item.collectButton = Group("Collect button").AddComponent<Button>();
            item.collectExtraButton = Group("Extra button").AddComponent<Button>();
        }).PrototypeComponent<MartIncomItemUI>(_t.World);
        // Stays inactive until the row prefab and its parent are set. The screen's own transform
        // serves as the parent of the rows.
        var screen = _t.World.CreateObject("Income", active: false);
        _gui = screen.AddComponent<MartIncomeGUI>();
        _gui.itemPrefab = row;
        _gui.itemParent = screen.Transform;
        screen.SetActive(true);
        _gui.Open(null, null);
        _t.Step();
    }

    /// <summary>
    /// Five zones show 10; a plain collection pays 10, and one after the offer pays 10 + 5 = 15.
    /// Two rows are used because collecting starts a wait on its own row, and mart 1 has to be
    /// unlocked for the second. The total then rises by 10 + 15 = 25.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 10, 15)]
    [InlineData(3, 6, 6, 9)]
    [InlineData(1, 2, 2, 3)]
    public void Reward_IsTwiceTheZones_AndHalfAsMuchAgainAfterTheOffer(int zones, int shown, int plain, int extra)
    {
        Bought(0, zones);
        Bought(1, zones);
        _data.UnlockMap(1);
        OpenScreen();
        var before = _data.Coin;

        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), Row(0).rewardText!.Value);
        Row(0).OnClickCollectButton();
        Assert.Equal(before + plain, _data.Coin);
        Row(1).OnClickCollectExtraButton();
        Assert.Equal(before + plain + extra, _data.Coin);
    }

    [Fact]
    public void Collecting_CountsDownTwoHours_HidingTheButtons_ThenShowsThemAgain()
    {
        Bought(0, 4);
        OpenScreen();

        Row(0).OnClickCollectButton();
        _t.Step();

        Assert.False(Row(0).collectGroup!.ActiveSelf);
        Assert.True(Row(0).countDownGroup!.ActiveSelf);
        Assert.Equal("02:00:00", Row(0).collectTimer!.countDownText!.Value);
        var paid = _data.Coin;
        // During the wait neither a second tap nor the extra reward pays anything, even when
        // called directly with the buttons hidden.
        Row(0).OnClickCollectButton();
        Row(0).GetExtra();
        Assert.Equal(paid, _data.Coin);

        // Frames of a quarter second: the clock holds a longer frame to a third of a second.
        _t.Step(7199 * 4, 0.25);
        Assert.False(Row(0).collectGroup!.ActiveSelf);
        _t.Step(3 * 4, 0.25);

        Assert.True(Row(0).collectGroup!.ActiveSelf);
        Assert.False(Row(0).countDownGroup!.ActiveSelf);
        Row(0).OnClickCollectButton();
        // Four zones pay 8 again, so the wait held back the reward without changing its size.
        Assert.Equal(paid + 8, _data.Coin);
    }

    [Fact]
    public void CurrentMart_ShowsTheHereMarker_AndTheOthersTheirGoButton()
    {
        _data.UnlockMap(1);
        // The index is set directly, without loading a map, before the rows are built. The marker
        // and the go button exclude each other on a row.
        GameManager.Ins!.CurrentMapIndex = 1;
        OpenScreen();

        Assert.True(Row(1).hereGroup!.ActiveSelf);
        Assert.False(Row(1).goButton!.SceneObject.ActiveSelf);
        Assert.False(Row(0).hereGroup!.ActiveSelf);
        Assert.True(Row(0).goButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// An unlocked mart with no bought zones has nothing to pay. The handlers are called although
    /// the button is not interactable, which shows that they refuse by themselves and start no
    /// countdown.
    /// </summary>
    [Fact]
    public void NeverVisitedOpenMart_ShowsNoProgress_AndCannotBeCollected()
    {
        _data.UnlockMap(1);
        OpenScreen();
        var before = _data.Coin;

        Assert.True(Row(1).UnlockedGroup!.ActiveSelf);
        Assert.Equal("Mart 2 - 0% complete", Row(1).progressText!.Value);
        Assert.False(Row(1).collectButton!.Interactable);
        Row(1).OnClickCollectButton();
        Row(1).OnClickCollectExtraButton();

        Assert.Equal(before, _data.Coin);
        Assert.False(Row(1).IsCountingDown);
        Assert.True(Row(2).LockedGroup!.ActiveSelf);
        Assert.False(Row(2).UnlockedGroup!.ActiveSelf);
    }

    /// <summary>
    /// The map index is shown plus one. 0.1225 is 12.25 percent, halfway between 12.2 and 12.3, and
    /// goes to the even digit, 12.2. A whole result such as 40 shows no decimal.
    /// </summary>
    [Theory]
    [InlineData(0.375f, 1, "Mart 2 - 37.5% complete")]
    [InlineData(0.4f, 0, "Mart 1 - 40% complete")]
    [InlineData(0.1225f, 2, "Mart 3 - 12.2% complete")]
    [InlineData(1f, 0, "Mart 1 - 100% complete")]
    public void ProgressText_HasOneDecimalAtMost_HalvesToEven(float fraction, int map, string text)
    {
        Assert.Equal(text, MartIncomItemUI.ProgressText(map, fraction));
    }

    /// <summary>
    /// Pairs a stored text with whether the row should wait. A time long past, a negative one and
    /// unreadable text leave the income ready; a time in the future makes the row wait. The 30
    /// hours are counted from the moment the list is built.
    /// </summary>
    public static TheoryData<string, bool> StoredClocks => new()
    {
        { "{\"value\":0}", false },
        { "{\"value\":" + DateTime.MaxValue.Ticks + "}", true },
        { "{\"value\":" + DateTime.Now.AddHours(30).Ticks + "}", true },
        { "not a time", false },
        { "{\"value\":-5}", false },
    };

    [Theory]
    [MemberData(nameof(StoredClocks))]
    public void AnyStoredCollectionTime_ShowsAReadyIncomeOrAWaitWithinTheClock(string stored, bool waits)
    {
        // Two zones are bought so that mart 0 has an income that can be ready or waiting.
        Bought(0, 2);
        _t.Prefs.SetString(PlayerPrefsKeysC1.LAST_TIME_COLLECT_MAP_REWARD + 0, stored);
        OpenScreen();

        Assert.Equal(waits, Row(0).IsCountingDown);
        if (waits)
        {
            var text = Row(0).collectTimer!.countDownText!.Value;
            Assert.Matches(@"^\d\d:\d\d:\d\d$", text);
            // A stored time 30 hours ahead, or at the end of the calendar, must not produce a wait
            // that long: it stays under the limit and fits the two-digit hours.
            Assert.True(Row(0).collectTimer!.CurrentSecond < MartIncomItemUI.MAX_COUNT_DOWN);
        }
    }
}
