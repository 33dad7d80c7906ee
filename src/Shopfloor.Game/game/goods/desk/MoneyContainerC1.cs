using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;

/// <summary>
/// A pile of bills beside a desk. The player standing on it takes three bills per tick, each
/// paying its coin at once; the first time a map is played the pile starts with
/// <see cref="defaultMoney"/> bills.
/// <para>At most <see cref="DisplayMax"/> bills are shown; the rest are kept as a number, so a long
/// idle run with nobody collecting never makes tens of thousands of objects. The shown pile is
/// topped up from that number before each bill is taken, so the saved total never dips and no coin
/// is lost.</para>
/// </summary>
public class MoneyContainerC1 : DynamicPositionProductContainerC1
{
    /// <summary>The most bills a pile shows; beyond it they are counted, not made.</summary>
    public const int DisplayMax = 200;

    private const int BillsPerTick = 3;
    private const int DebugBills = 10;

    public int defaultMoney;

    /// <summary>Points at the first bills of a map until the player has taken them all.</summary>
    public TutorialFocusC1? firstMoneyTutorial;

    private int hiddenBills;

    /// <summary>Every bill on the pile, shown or counted: what is saved and what a thief looks at.</summary>
    public int BillCount => SavedNumbers.Add(ProductCount, hiddenBills);

    public override void OnPlayerStay(PlayerC1 player)
    {
        base.OnPlayerStay(player);
        for (var i = 0; i < BillsPerTick; i++)
        {
            TopUp(1);
            if (!CanPopObject)
            {
                break;
            }
            player.Collect(PopLastObject()!);
        }
        if (BillCount == 0)
        {
            firstMoneyTutorial?.HideTutorial();
        }
    }

    public override void Save() => GameWorld.Prefs.SetInt(CountKey, BillCount);

    public override void Load()
    {
        // Every saved bill starts counted and is then shown up to the display maximum, so the
        // saved total stays whole at every write along the way.
        hiddenBills = SavedCount;
        base.Load();
        TopUp(DisplayMax);
        var key = DataKeysC1.GENERATE_FIRST_MONEY + Identifier.UniqueID;
        if (GameWorld.Prefs.GetBool(key, false))
        {
            return;
        }
        for (var i = 0; i < defaultMoney; i++)
        {
            GenerateObject();
        }
        GameWorld.Prefs.SetBool(key, true);
        if (defaultMoney > 0)
        {
            firstMoneyTutorial?.CheckToShow();
        }
    }

    public override void GenerateObject()
    {
        if (ProductCount >= DisplayMax)
        {
            hiddenBills = SavedNumbers.Add(hiddenBills, 1);
            Save();
            return;
        }
        base.GenerateObject();
    }

    public override void GenerateObject(Transform startPosition)
    {
        if (ProductCount >= DisplayMax)
        {
            hiddenBills = SavedNumbers.Add(hiddenBills, 1);
            Save();
            return;
        }
        base.GenerateObject(startPosition);
    }

    /// <summary>The pile makes its bills itself, from the count (<see cref="TopUp"/>).</summary>
    protected override int RestoreLimit => 0;

    protected override void OnFrame()
    {
        base.OnFrame();
        // A thief takes from the shown bills; the pile shows what is still counted.
        TopUp(BillsPerTick);
        // A developer's shortcut for trying the money flow without serving anyone; G is also a
        // letter players press, so it answers only when the game was started for development.
        if (DevShortcuts.IsOn(World) && World.GetSystem<InputState>().GetKeyDown(Key.G))
        {
            for (var i = 0; i < DebugBills; i++)
            {
                GenerateObject();
            }
        }
    }

    /// <summary>Shows up to <paramref name="most"/> counted bills, while the pile has room to show them.</summary>
    private void TopUp(int most)
    {
        for (var i = 0; i < most && hiddenBills > 0 && ProductCount < DisplayMax; i++)
        {
            hiddenBills--;
            base.GenerateObject();
        }
    }
}
