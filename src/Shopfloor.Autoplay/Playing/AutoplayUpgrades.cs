using KestroExtension.GUI;

/// <summary>
/// Buys upgrades as a sensible player would, through the upgrade screen as a player uses it: open
/// it, pick the tab, press the row's buy button, close it. Ad-paid steps cost nothing, so they are
/// taken when offered; a coin step when the coins left still pay for the cheapest zone on offer,
/// or when it costs at most a fifth of that zone, or when no zone is left. The shopkeeper's carry
/// comes first, then speeds and the staff's carry; a machine's upgrades only while it is the
/// bottleneck, its input tables full.
/// </summary>
public sealed class AutoplayUpgrades
{
    /// <summary>Seconds between looks at the upgrade screen.</summary>
    public const float CheckInterval = 2f;

    private const int CheapShare = 5;

    private float checkedAt = float.NegativeInfinity;

    /// <summary>Steps bought through the screen by the autoplayer.</summary>
    public int Bought { get; private set; }

    /// <summary>Buys at most one step now and then; <paramref name="cheapestZone"/> is the cheapest zone's remaining price, or 0 with none left.</summary>
    public void Tick(MartCensus mart, int cheapestZone, float now)
    {
        if (now - checkedAt < CheckInterval)
        {
            return;
        }
        checkedAt = now;
        var data = DataManagerC1.Ins;
        var map = GameManager.Ins?.CurrentMapIndex ?? 0;
        if (data == null || map >= data.MapCount || GUIController.Ins == null)
        {
            return;
        }
        var tabs = data.GetMapUpgradeDatas(map).Datas;
        for (var t = 0; t < tabs.Count; t++)
        {
            var upgrades = tabs[t].Datas;
            for (var u = 0; u < upgrades.Count; u++)
            {
                if (IsWorthBuying(mart, upgrades[u], data.Coin, cheapestZone) && BuyThroughScreen(t, upgrades[u]))
                {
                    Bought++;
                    return;
                }
            }
        }
    }

    private static bool IsWorthBuying(MartCensus mart, UpgradeDataC1 upgrade, int coins, int cheapestZone)
    {
        var level = upgrade.Level;
        if (!upgrade.IsUnlocked || level >= upgrade.UpgradeLevelDatas.Count)
        {
            return false;
        }
        if (MachineOf(mart, upgrade) is { } machine && !IsBottleneck(machine))
        {
            return false;
        }
        var step = upgrade.UpgradeLevelDatas[level];
        if (step.UpgradeType == UpgradeType.WatchAds)
        {
            return true;
        }
        if (step.Cost > coins)
        {
            return false;
        }
        return cheapestZone <= 0 || coins - step.Cost >= cheapestZone || step.Cost * CheapShare <= cheapestZone;
    }

    /// <summary>The machine <paramref name="upgrade"/> works on, or null for one of people.</summary>
    private static ManufacturingMachineC1? MachineOf(MartCensus mart, UpgradeDataC1 upgrade)
    {
        for (var i = 0; i < mart.Machines.Count; i++)
        {
            var machine = mart.Machines[i];
            if (Applies(machine.GetComponent<MachineSpeedUpgraderC1>(), upgrade) || Applies(machine.GetComponent<MachineCapcityUpgraderC1>(), upgrade))
            {
                return machine;
            }
        }
        return null;
    }

    private static bool Applies(UpgraderC1? upgrader, UpgradeDataC1 upgrade) => upgrader != null && ReferenceEquals(upgrader.upgradeData, upgrade);

    private static bool IsBottleneck(ManufacturingMachineC1 machine)
    {
        var full = machine.inputContainers.Count > 0;
        for (var j = 0; j < machine.inputContainers.Count; j++)
        {
            full &= !machine.inputContainers[j].CanPushProduct();
        }
        return full;
    }

    private static bool BuyThroughScreen(int tabIndex, UpgradeDataC1 upgrade)
    {
        var controller = GUIController.Ins!;
        controller.ShowGUI(GuiNameC1.Upgrade);
        if (controller.GetGUI(GuiNameC1.Upgrade) is not UpgradeGUI screen || tabIndex >= screen.tabs.Count)
        {
            return false;
        }
        var before = upgrade.Level;
        screen.tabs[tabIndex].OnClick();
        foreach (var row in screen.upgradeItems)
        {
            if (row.SceneObject.ActiveSelf && ReferenceEquals(row.currentData, upgrade))
            {
                if (upgrade.UpgradeLevelDatas[before].UpgradeType == UpgradeType.WatchAds)
                {
                    row.UpgradeByAds();
                }
                else
                {
                    row.UpgradeByCoin();
                }
                break;
            }
        }
        screen.OnClickExitButton();
        return upgrade.Level > before;
    }
}
