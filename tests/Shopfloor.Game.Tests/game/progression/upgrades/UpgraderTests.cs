/*
 * Checks that an upgrader carries the level of its own upgrade into the gameplay component it is
 * wired to. The table-driven test stores a level in the preferences, lets `Build` attach one kind
 * of upgrader with its target, runs one frame and reads the result through the delegate `Build`
 * returned. The other two tests raise `Level` on live upgrade data and look at the reaction
 * without a frame in between: the camera moves to the upgraded machine, or an upgrader of
 * different data stays still. Each test makes its own scene with `Fresh`.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using static Shopfloor.Game.Tests.Game.UI.Upgrades.UpgradeScene;

namespace Shopfloor.Game.Tests.Game.Progression.Upgrades;

public class UpgraderTests
{
    /// <summary>
    /// Speeds grow by 0.5 a level: (12 - 10) / 4 for the player and (4.7 - 3.2) / 3 for the bot.
    /// The machine rows index the lists filled in `Build`, so level 1 of 3, 2.5, 2 gives 2.5 and
    /// level 9 falls back to the last entry, 2.
    /// </summary>
    public static TheoryData<string, int, float> Levels => new()
    {
        // What each upgrader gives at a stored level: walking speeds, a stack of level + 3, and a
        // machine's lists, whose last value serves any level past their end.
        { "player speed", 0, 10f },
        { "player speed", 4, 12f },
        { "bot speed", 0, 3.2f },
        { "bot speed", 3, 4.7f },
        { "carry", 0, 3f },
        { "carry", 5, 8f },
        { "machine speed", 1, 2.5f },
        { "machine speed", 9, 2f },
        { "machine capacity", 2, 10f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void AnUpgrader_AppliesTheStoredLevel_OnItsFirstFrame(string kind, int level, float expected)
    {
        var upgrade = Upgrade("u", (10, UpgradeType.Coin), (10, UpgradeType.Coin));
        var s = Fresh(0, new[] { upgrade });
        // The level has to be stored before the step below, since the upgrader applies it on its
        // first frame.
        s.T.Prefs.SetInt(PlayerPrefsKeysC1.UPGRADE_LEVEL + "u", level);
        var obj = s.T.World.CreateObject("Upgraded");
        Func<float> read = Build(obj, kind, upgrade);

        s.T.Step();

        Assert.Equal(expected, read(), 3);
        // Holds for the level 0 rows too, so being unlocked does not depend on a level having been
        // bought.
        Assert.True(upgrade.IsUnlocked);
    }

    [Fact]
    public void APurchaseShown_EndsWithTheCameraBackOnTheShopkeeper()
    {
        var upgrade = Upgrade("u", (10, UpgradeType.Coin));
        var s = Fresh(50, new[] { upgrade });
        // Created inactive so that `player` is already assigned when the mart is activated.
        var martObj = s.T.World.CreateObject("Mart", active: false);
        var mart = martObj.AddComponent<MartManagerC1>();
        var player = s.T.World.CreateObject("Player").AddComponent<PlayerC1>();
        mart.player = player;
        martObj.SetActive(true);
        var machine = s.T.World.CreateObject("Machine").AddComponent<ManufacturingMachineC1>();
        var upgrader = machine.SceneObject.AddComponent<MachineSpeedUpgraderC1>();
        upgrader.machine = machine;
        upgrader.upgradeData = upgrade;
        s.T.Step();
        Assert.Same(player.Transform, s.Cameras.currentCamera!.Follow);

        // Setting the level moves the camera within the setter call, as the next assertion runs
        // before any frame. The 1.1 seconds that follow must be enough for it to return to the
        // player.
        upgrade.Level = 1;
        Assert.Same(machine.Transform, s.Cameras.currentCamera!.Follow);
        s.T.Run(1.1);

        Assert.Same(player.Transform, s.Cameras.currentCamera!.Follow);
        // No manufacturing times were added to this machine, so this also covers applying a level
        // with nothing to pick from.
        Assert.Equal(0, s.T.World.Log.ExceptionCount);
    }

    [Fact]
    public void AnotherUpgradesPurchase_LeavesTheUpgraderAlone()
    {
        var mine = Upgrade("mine", (10, UpgradeType.Coin));
        var other = Upgrade("other", (10, UpgradeType.Coin));
        var s = Fresh(0, new[] { mine, other });
        var obj = s.T.World.CreateObject("Upgraded");
        var read = Build(obj, "carry", mine);
        s.T.Step();

        // The upgrader must compare the changed data with its own. If it reacted to any purchase,
        // it would start showing here even though its own level is still 0 and the stack still 3.
        other.Level = 1;

        Assert.Equal(3f, read());
        Assert.False(obj.GetComponent<CollectorCapacityUpgraderC1>()!.IsShowing);
    }

    /// <summary>
    /// Returns a delegate that reads the live value at each call, so a test can build first, step,
    /// and read afterwards. Fields are filled after `AddComponent`, which works because the
    /// upgrader needs them only from its first frame.
    /// </summary>
    private static Func<float> Build(SceneObject obj, string kind, UpgradeDataC1 upgrade)
    {
        switch (kind)
        {
            case "player speed":
                {
                    var mover = obj.AddComponent<PlayerMoverC1>();
                    obj.AddComponent<PlayerSpeedUpgraderC1>().Set(upgrade, u => u.mover = mover);
                    return () => mover.movementSpeed;
                }
            case "bot speed":
                {
                    var agent = obj.AddComponent<NavigationAgent>();
                    var mover = obj.AddComponent<BotMover>();
                    mover.navMeshAgent = agent;
                    mover.baseMovementSpeed = 3.2f;
                    obj.AddComponent<BotSpeedUpgraderC1>().Set(upgrade, u => u.mover = mover);
                    // Read from the agent and not from the mover, which proves the speed gets
                    // through to what moves the bot.
                    return () => agent.Speed;
                }
            case "carry":
                {
                    var stack = obj.AddComponent<DynamicPositionsCollectorC1>();
                    obj.AddComponent<CollectorCapacityUpgraderC1>().Set(upgrade, u => u.collector = stack);
                    return () => stack.maxObjectCanCollect;
                }
            case "machine speed":
                {
                    var machine = obj.AddComponent<ManufacturingMachineC1>();
                    machine.manuTimes.AddRange(new[] { 3f, 2.5f, 2f });
                    obj.AddComponent<MachineSpeedUpgraderC1>().Set(upgrade, u => u.machine = machine);
                    return () => machine.timeManufacture;
                }
            // Takes "machine capacity" and any unknown kind, so a misspelt row would be tested as
            // a capacity upgrade.
            default:
                {
                    var machine = obj.AddComponent<ManufacturingMachineC1>();
                    var table = obj.World.CreateObject("Table", obj.Transform).AddComponent<FixedPositionProductContainerC1>();
                    machine.outputContainer = table;
                    machine.capacities.AddRange(new[] { 6, 8, 10 });
                    obj.AddComponent<MachineCapcityUpgraderC1>().Set(upgrade, u => u.machine = machine);
                    // Read from the output table, because the machine's level has to reach the
                    // container that holds the products.
                    return () => table.capacity;
                }
        }
    }
}

internal static class UpgraderSetUp
{
    /// <summary>
    /// Being generic over the concrete upgrader lets `fill` set fields such as `mover` or `machine`
    /// that differ between upgraders, without a cast.
    /// </summary>
    public static void Set<T>(this T upgrader, UpgradeDataC1 data, Action<T> fill) where T : UpgraderC1
    {
        upgrader.upgradeData = data;
        fill(upgrader);
    }
}
