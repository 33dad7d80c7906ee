using KestroExtension.GUI;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Demo;

/// <summary>
/// A developer's look at the income screen in a running mart, with --dev and <see cref="Variable"/>
/// set to "open": a second in, the second mart's income (given nine zones when it has none) is collected so
/// its row counts down, the mart in play is given twelve zones when it has none (the finished-mart
/// preset stores the zones, not the count), and the screen opens.
/// </summary>
public sealed class IncomeLook : Component
{
    public const string Variable = "SHOPFLOOR_INCOME";

    private const float OpenAt = 1f;
    private const int CountingMap = 1;

    private bool opened;

    public static void AddFromEnvironment(MapBuild b)
    {
        var value = b.Content.Options.Dev ? Environment.GetEnvironmentVariable(Variable) : null;
        if (string.Equals(value, "open", StringComparison.Ordinal))
        {
            b.World.CreateObject("Income Look").AddComponent<IncomeLook>();
        }
    }

    protected override void OnFrame()
    {
        if (opened || World.Time.RealTime < OpenAt)
        {
            return;
        }
        opened = true;
        var data = DataManagerC1.Ins;
        if (data != null && GameManager.Ins is { } game)
        {
            Raise(data, game.CurrentMapIndex, 12);
        }
        if (data != null && CountingMap < data.MapCount)
        {
            data.UnlockMap(CountingMap);
            Raise(data, CountingMap, 9);
            data.CollectMapReward(CountingMap);
        }
        GUIController.Ins?.ShowGUI(GuiNameC1.MartIncome);
    }

    private static void Raise(DataManagerC1 data, int map, int zones)
    {
        if (data.GetMapProgress(map) > 0)
        {
            return;
        }
        while (data.GetMapProgress(map) < zones && data.GetTotalMapProgress(map) >= zones)
        {
            data.IncreaseCurrentMapProgress(map);
        }
    }
}
