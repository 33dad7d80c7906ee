/*
 * Checks how MartManagerC1 chooses a cashier desk or a recycle bin, and what it stores on its
 * first frame. The constructor gives each test a new world with managers, an empty mart and a bill
 * product made from a template. Desk and Bin then add to the mart's own lists, and the queries are
 * asked straight away, without stepping a frame.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Templates;

namespace Shopfloor.Game.Tests.Game.Frame.Mart;

public class MartManagerC1Tests
{
    private readonly TestWorld _t = TestWorld.Fresh();
    private readonly MartManagerC1 _mart;
    private readonly ProductDataC1 _bill;

    public MartManagerC1Tests()
    {
        _t.AddManagers();
        _mart = _t.World.CreateObject("Mart").AddComponent<MartManagerC1>();
        var bill = new Template("Bill", root => root.AddComponent<MoneyProductC1>());
        _bill = new ProductDataC1 { ID = 100, Prefab = bill.PrototypeComponent<MoneyProductC1>(_t.World) };
    }

    /// <summary>
    /// Makes a desk with its own money pile and adds it to the mart. The pile gets a new ID each
    /// time, so no two desks share one, and its productData is set before the bills are generated
    /// from it.
    /// </summary>
    private CashierDeskC1 Desk(int bills, bool active = true)
    {
        var obj = _t.World.CreateObject("Desk", active: active);
        var desk = obj.AddComponent<CashierDeskC1>();
        var pile = _t.World.CreateObject("Pile", obj.Transform);
        pile.AddComponent<DataIdentifierC1>().UniqueID = Guid.NewGuid().ToString("N");
        desk.moneyContainer = pile.AddComponent<MoneyContainerC1>();
        desk.moneyContainer.productData = _bill;
        for (var i = 0; i < bills; i++)
        {
            desk.moneyContainer.GenerateObject();
        }
        _mart.cashierDesks.Add(desk);
        return desk;
    }

    [Fact]
    public void TheMart_RegistersAsAService()
    {
        Assert.Same(_mart, ServiceLocator.Instance.GetService<MartManagerC1>(true));
    }

    /// <summary>
    /// The two desks with 30 bills tie and the one added first wins.
    /// </summary>
    [Fact]
    public void GetRichestCashierDesk_IsTheFirstOfTheRichest_FromTwentyFiveBillsOn()
    {
        var first = Desk(30);
        Desk(24);
        Desk(30);
        Assert.Same(first, _mart.GetRichestCashierDesk());
    }

    /// <summary>
    /// A desk with 24 bills is one short of the limit, and a hidden desk is passed over even with
    /// 100. Null means that no desk qualifies; 25 bills are just enough.
    /// </summary>
    [Fact]
    public void GetRichestCashierDesk_SkipsPoorAndHiddenDesks()
    {
        Desk(24);
        Desk(100, active: false);
        Assert.Null(_mart.GetRichestCashierDesk());
        var exactly = Desk(25);
        Assert.Same(exactly, _mart.GetRichestCashierDesk());
    }

    [Fact]
    public void GetNearestCashierDesk_PicksOnlyActiveDesks_AndNoneWhenAllAreHidden()
    {
        var hidden = Desk(0, active: false);
        Assert.Null(_mart.GetNearestCashierDesk());
        var only = Desk(0);
        // The pick can vary from call to call, so one call would not be enough to rule out the
        // hidden desk.
        for (var i = 0; i < 20; i++)
        {
            Assert.Same(only, _mart.GetNearestCashierDesk());
        }
        hidden.SceneObject.SetActive(true);
        var seen = new HashSet<CashierDeskC1>();
        // Once both desks are active, a hundred calls have to return each of them at least once; a
        // pick that stayed with one desk would leave the count at 1.
        for (var i = 0; i < 100; i++)
        {
            seen.Add(_mart.GetNearestCashierDesk()!);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void FindNearestRecyleBin_MeasuresFromTheWorkerSlotToTheMart()
    {
        Assert.Null(_mart.FindNearestRecyleBin());
        _mart.Transform.Position = new Vector3(10, 0, 0);
        // The slot is not a child of the bin, so the two can stand apart and show which of them is
        // measured.
        RecyleBinWorkPlaceC1 Bin(float binX, float slotX)
        {
            var bin = _t.World.CreateObject("Bin").AddComponent<RecyleBinWorkPlaceC1>();
            bin.Transform.Position = new Vector3(binX, 0, 0);
            bin.workerSlot = _t.World.CreateObject("Slot").Transform;
            bin.workerSlot.Position = new Vector3(slotX, 0, 0);
            _mart.recyleBinWorkPlaces.Add(bin);
            return bin;
        }
        // The mart is at x = 10. The first bin stands on it, but its slot is 10 away; the slots at
        // 8 and 12 are both 2 away, and the bin added first wins the tie.
        Bin(binX: 10, slotX: 0);
        var near = Bin(binX: 0, slotX: 8);
        Bin(binX: 0, slotX: 12);
        Assert.Same(near, _mart.FindNearestRecyleBin());
    }

    [Fact]
    public void OnItsFirstFrame_TheMartStoresItsNumberOfFeatureZones()
    {
        // The mart already exists, but it counts its zones on its first frame, so the index and
        // the zones can still be set here.
        _mart.mapIndex = 2;
        for (var i = 0; i < 3; i++)
        {
            _mart.unlockFeatureZones.Add(_t.World.CreateObject("Zone").AddComponent<UnlockFeatureZoneC1>());
        }
        _t.Step();
        Assert.Equal(3, _t.Prefs.GetInt("TOTAL_MAP_PROGRESS2"));
    }
}
