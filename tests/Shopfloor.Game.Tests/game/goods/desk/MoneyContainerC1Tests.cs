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
        _s.World.GetSystem<InputState>().SetKey(Key.G, false);
        _s.Step(3);

        Assert.Equal(expected, pile.ProductCount);
    }
}
