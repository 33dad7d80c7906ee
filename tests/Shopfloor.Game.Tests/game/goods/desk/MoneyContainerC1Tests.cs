/*
 * Checks a pile of money whose bill count is saved under its ID. Pile builds one and steps once so
 * that it loads; using the same ID again brings back what the earlier pile saved. The tests keep
 * two numbers apart: ProductCount, the bills shown, which stops at DisplayMax, and BillCount, the
 * exact amount that is saved.
 */
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Goods.Desk;

public sealed class MoneyContainerC1Tests
{
    private const string PileID = "feedfacefeedfacefeedfacefeedface";

    private readonly GoodsScene _s = new();
    private readonly ProductDataC1 _money;

    public MoneyContainerC1Tests()
    {
        _money = _s.Money();
    }

    private MoneyContainerC1 Pile(int defaultMoney)
    {
        // The object stays inactive until its ID and default are set, because loading depends on
        // both.
        var obj = _s.World.CreateObject("Pile", active: false);
        obj.AddComponent<DataIdentifierC1>().UniqueID = PileID;
        var pile = obj.AddComponent<MoneyContainerC1>();
        pile.productData = _money;
        pile.defaultMoney = defaultMoney;
        obj.SetActive(true);
        _s.Step();
        return pile;
    }

    [Fact]
    public void AFirstPlayedPileStartsWithItsDefaultBills_AndLaterWithExactlyTheSavedCount_EvenWhenEmptied()
    {
        var pile = Pile(12);
        Assert.Equal(12, pile.ProductCount);
        Assert.True(_s.T.Prefs.GetInt(DataKeysC1.GENERATE_FIRST_MONEY + PileID, 0) == 1);
        // Emptying the pile saves a count of 0. The first-money flag is already set, so the next
        // pile trusts that 0 and does not hand out its 12 bills again.
        pile.Clear();
        _s.World.Destroy(pile.SceneObject);
        _s.Step();

        var again = Pile(12);

        Assert.Equal(0, again.ProductCount);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void PressingG_MakesTenBills_OnlyForDevelopers(bool dev, int expected)
    {
        var pile = Pile(0);
        _s.World.GetSystem<DevShortcuts>().Enabled = dev;
        _s.World.GetSystem<InputState>().SetKey(Key.G, true);
        _s.Step();
        // The key is down for a single step, so the ten bills come from one press.
        _s.World.GetSystem<InputState>().SetKey(Key.G, false);
        _s.Step(3);

        Assert.Equal(expected, pile.ProductCount);
    }

    [Theory]
    [InlineData(50_000)]
    [InlineData(int.MaxValue)]
    public void AHugeSavedPile_ShowsAtMostTheDisplayMaximum_AndKeepsTheExactCount(int saved)
    {
        // Without this flag the pile would count as never played and start from its default
        // instead of the saved number.
        _s.T.Prefs.SetBool(DataKeysC1.GENERATE_FIRST_MONEY + PileID, true);
        _s.T.Prefs.SetInt(DataKeysC1.PRODUCT_COUNT + PileID, saved);

        var pile = Pile(0);

        Assert.Equal(MoneyContainerC1.DisplayMax, pile.ProductCount);
        Assert.Equal(saved, pile.BillCount);
        Assert.Equal(saved, _s.T.Prefs.GetInt(DataKeysC1.PRODUCT_COUNT + PileID, 0));
        pile.GenerateObject();
        Assert.Equal(MoneyContainerC1.DisplayMax, pile.ProductCount);
        // The new bill is counted but not shown. The expected value goes through SavedNumbers.Add
        // because a plain saved + 1 would overflow for int.MaxValue.
        Assert.Equal(SavedNumbers.Add(saved, 1), pile.BillCount);
    }

    [Fact]
    public void TakingBillsFromABigPile_LosesNone_AndTheShownPileRefillsFromTheCount()
    {
        _s.T.Prefs.SetBool(DataKeysC1.GENERATE_FIRST_MONEY + PileID, true);
        _s.T.Prefs.SetInt(DataKeysC1.PRODUCT_COUNT + PileID, MoneyContainerC1.DisplayMax + 10);
        var pile = Pile(0);
        var taken = pile.PopLastObjects(150)!;
        foreach (var bill in taken)
        {
            bill.Recyle();
        }
        // The saved count drops as the bills are taken, before the shown pile has had a step to
        // refill.
        Assert.Equal(MoneyContainerC1.DisplayMax + 10 - 150, _s.T.Prefs.GetInt(DataKeysC1.PRODUCT_COUNT + PileID, 0));

        _s.Step(10);

        // DisplayMax is 200 here: 210 - 150 leaves 60. Taking 150 of the 200 shown leaves 50, and
        // the steps add the 10 that were counted but hidden.
        Assert.Equal(60, pile.ProductCount);
        Assert.Equal(60, pile.BillCount);
        Assert.Equal(150, taken.Count);
    }
}
