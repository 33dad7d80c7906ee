using KestroExtension.Common;
using Shopfloor.Engine.Input;

/// <summary>
/// A pile of bills beside a desk. The player standing on it takes three bills per tick, each
/// paying its coin at once; the first time a map is played the pile starts with
/// <see cref="defaultMoney"/> bills.
/// </summary>
public class MoneyContainerC1 : DynamicPositionProductContainerC1
{
    private const int BillsPerTick = 3;
    private const int DebugBills = 10;

    public int defaultMoney;

    public override void OnPlayerStay(PlayerC1 player)
    {
        base.OnPlayerStay(player);
        for (var i = 0; i < BillsPerTick && CanPopObject; i++)
        {
            player.Collect(PopLastObject()!);
        }
    }

    public override void Load()
    {
        base.Load();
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
    }

    protected override void OnFrame()
    {
        base.OnFrame();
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
}
