using KestroExtension.GUI;
using Shopfloor.Content.Maps.Upgrades;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Demo;

/// <summary>
/// A developer's look at the upgrade screen in a running mart, with --dev and the variable
/// <see cref="Variable"/>: "tab:N" opens the screen on tab N a second in; "buy:ID" opens it and
/// then buys the next step of upgrade ID (paying its coins first), to watch the purchase shown.
/// </summary>
public sealed class UpgradeLook : Component
{
    public const string Variable = "SHOPFLOOR_UPGRADES";

    private const float OpenAt = 1f;
    private const float TabAt = 1.3f;
    private const float BuyAt = 1.6f;

    private int tab;
    private string? buy;
    private bool opened;
    private bool tabbed;
    private bool bought;

    /// <summary>Adds the look to the map when the variable asks for one in a developer run.</summary>
    public static void AddFromEnvironment(MapBuild b)
    {
        var value = b.Content.Options.Dev ? Environment.GetEnvironmentVariable(Variable) : null;
        if (string.IsNullOrWhiteSpace(value))
        {
            return;
        }
        var look = b.World.CreateObject("Upgrade Look").AddComponent<UpgradeLook>();
        if (value.StartsWith("tab:", StringComparison.Ordinal) && int.TryParse(value.AsSpan(4), out var tab))
        {
            look.tab = tab;
        }
        else if (value.StartsWith("buy:", StringComparison.Ordinal))
        {
            look.buy = value[4..];
        }
    }

    protected override void OnFrame()
    {
        var now = World.Time.RealTime;
        if (!opened && now >= OpenAt)
        {
            opened = true;
            GUIController.Ins?.ShowGUI(GuiNameC1.Upgrade);
        }
        // A frame or more after the opening, once the tabs listen to their buttons.
        if (opened && !tabbed && now >= TabAt)
        {
            tabbed = true;
            if (Screen() is { } screen && tab > 0 && tab < screen.tabs.Count)
            {
                // As a click does: the page button lights up and the tab loads.
                if (screen.tabs[tab].GetComponent<Shopfloor.Engine.UI.Controls.Button>() is { } button)
                {
                    button.OnClick.Invoke(button);
                }
            }
        }
        if (buy != null && !bought && now >= BuyAt)
        {
            bought = true;
            Buy(buy);
        }
    }

    private static UpgradeGUI? Screen() => GUIController.Ins?.GetGUI(GuiNameC1.Upgrade) as UpgradeGUI;

    private static void Buy(string id)
    {
        var data = DataManagerC1.Ins;
        var screen = Screen();
        if (data == null || screen == null)
        {
            return;
        }
        var map = data.GetMapUpgradeDatas(GameManager.Ins?.CurrentMapIndex ?? 0);
        var upgrade = UpgradeCatalogue.Find(map, id);
        var tab = upgrade == null ? -1 : map.Datas.FindIndex(t => t.Datas.Contains(upgrade));
        if (upgrade == null || tab < 0 || tab >= screen.tabs.Count)
        {
            return;
        }
        screen.tabs[tab].OnClick();
        foreach (var row in screen.upgradeItems)
        {
            if (ReferenceEquals(row.currentData, upgrade) && row.CanUpgrade)
            {
                data.EarnMoneyInMap(upgrade.UpgradeLevelDatas[upgrade.Level].Cost);
                row.UpgradeByCoin();
                return;
            }
        }
    }
}
