/*
 * Sends the shopkeeper from a finished Map 0 to Map 1 by car and back through the income screen.
 * Coins and bought zones are noted before the trip and compared later, and an ItemLedger started
 * before the first run is verified after each change of map. The small helpers open the income
 * screen and find the car.
 */
using KestroExtension.Common;

namespace Shopfloor.Content.Tests.Scenes;

/// <summary>The shipped marts: a finished Map 0's car drives to Map 1, and the income screen's go button brings the shopkeeper back to Map 0 as it was.</summary>
public sealed class MartTripTests
{
    [Fact]
    public void FinishedMapZero_CarToMapOne_AndBack_KeepsEverything_AndTheAccounting()
    {
        using var w = ContentWorld.Fresh().StartFinished();
        var ledger = ItemLedger.Start(w.World);
        w.Run(8);
        var data = DataManagerC1.Ins!;
        var mart = ServiceLocator.Instance.GetService<MartManagerC1>(true)!;
        var car = FindCar(w);
        var player = mart.MainPlayer!;
        var zonesBought = mart.unlockFeatureZones.Count(z => z.IsBought);
        var coins = data.Coin;

        Assert.True(data.IsMapUnlocked(1));
        // Calls the car's entry handler directly, so no walk to the car is needed.
        car.OnPlayerEnter(player);
        // Covers the car's wait and its drive, plus 2.5 s for the next map to open.
        w.Run(car.timeWait + car.car!.timeMoveCar + 2.5);
        ledger.Verify();

        Assert.Equal(1, GameManager.Ins!.CurrentMapIndex);
        Assert.Equal(1, ServiceLocator.Instance.GetService<MartManagerC1>(true)!.MapIndex);
        Assert.Equal(coins, data.Coin);

        var screen = OpenIncome();
        // The items are indexed by map: item 1 must be marked as the current place, and item 0
        // leads back.
        Assert.True(screen.spawnedItems[1].hereGroup!.ActiveSelf);
        screen.spawnedItems[0].OnClickGoButton();
        w.Run(3);
        ledger.Verify();

        // Looked up again, since the earlier variable holds the mart of the first visit.
        var back = ServiceLocator.Instance.GetService<MartManagerC1>(true)!;
        Assert.Equal(0, back.MapIndex);
        Assert.Equal(zonesBought, back.unlockFeatureZones.Count(z => z.IsBought));
        Assert.Equal(0, w.World.Log.ExceptionCount);
    }

    private static MartIncomeGUI OpenIncome()
    {
        KestroExtension.GUI.GUIController.Ins!.ShowGUI(GuiNameC1.MartIncome);
        return (MartIncomeGUI)KestroExtension.GUI.GUIController.Ins.GetGUI(GuiNameC1.MartIncome)!;
    }

    /// <summary>
    /// Returns the first car found, active or not, and throws when there is none, so the trip does
    /// not go on with a null.
    /// </summary>
    private static MapCar FindCar(ContentWorld w)
    {
        for (var i = 0; i < w.World.RootCount; i++)
        {
            if (w.World.GetRoot(i).GetComponentInChildren<MapCar>(includeInactive: true) is { } car)
            {
                return car;
            }
        }
        throw new InvalidOperationException("no map car in the mart");
    }
}
