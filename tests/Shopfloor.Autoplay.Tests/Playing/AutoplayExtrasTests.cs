/*
 * Plays the autoplayer through two extras, the phone screen that settles a car's order and the
 * cash machine that gives a bonus, and checks that RunStats counts them. Both tests build on
 * AutoplayScene, start the counting first, add the one extra by hand and then let RunUntil play
 * frames until the wanted state or a time limit.
 */
using System.Numerics;
using KestroExtension.GUI;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Game.Tests.Game.Characters.Cars;

namespace Shopfloor.Autoplay.Tests.Playing;

/// <summary>The autoplayer's use of the phone screen and the cash machine, and what the run report counts of them.</summary>
public sealed class AutoplayExtrasTests
{
    [Fact]
    public void AFullCarOrder_IsSettledThroughThePhoneScreen_ThreeTimesOver_AndCounted()
    {
        var s = new AutoplayScene();
        var stats = RunStats.Start(s.World, seconds: 60, frames: null);
        // The screen is registered under its resource path before a car can ask for it; without it
        // the order could not be settled there.
        s.World.Resources.Register("GUI/" + GuiNameC1.PhoneOrder, CarScene.PhoneTemplate());
        s.P.Goods.T.AddPersistent<GUIController>("GUIController");
        var wheat = s.Product(1, price: 2);
        s.Crate(wheat, new Vector3(0f, 0f, 8f));
        // Three goods at price 2 are worth 3 x 2 x 10 = 60 coins, and the triple choice makes that
        // 180.
        var car = s.ParkedCar(wheat, 3, new Vector3(8f, 0f, -6f));

        Assert.True(s.RunUntil(() => car.isLeaving, 30), $"the car has {car.requirements[0].CurrentQuantity} of 3");
        // The condition never holds, so this simply plays one more second, in which the last bills
        // reach the player.
        s.RunUntil(() => false, 1);

        // Three times ten coins per price unit, and one for each of the five bills.
        Assert.Equal(180 + 5, s.P.Coin);
        Assert.Equal(1, stats.PhoneOrdersTriple);
        Assert.Equal(0, stats.PhoneOrdersSingle);
    }

    [Fact]
    public void ACashMachineOnTheWay_IsUsedOnceAMinute_AndItsBonusCounted()
    {
        var s = new AutoplayScene();
        var stats = RunStats.Start(s.World, seconds: 200, frames: null);
        // Built inactive and switched on once the canvas and the followers' parent are in place.
        // The machine's progress ring needs that parent to hang from.
        var play = s.World.CreateObject("PlayGUI", active: false);
        play.AddComponent<Canvas>();
        play.AddComponent<PlayGUI>().worldFollowerParent = RectTransform.Of(s.World.CreateObject("Followers", play.Transform));
        play.SetActive(true);
        var obj = s.World.CreateObject("Atm", active: false);
        obj.Transform.Position = new Vector3(4f, 0f, 0f);
        obj.AddComponent<BoxVolume>().Size = new Vector3(AutoplayScene.Side, AutoplayScene.Side, AutoplayScene.Side);
        var atm = obj.AddComponent<AtmC1>();
        // One second of standing at the machine is enough, which keeps the test short.
        atm.timeWaitShowAds = 1f;
        atm.popupPrefab = new Template("Ring", r =>
        {
            RectTransform.Of(r);
            r.AddComponent<AtmProgressUIC1>().progressImage = r.World.CreateObject("Fill", r.Transform).AddComponent<Image>();
        }).PrototypeComponent<AtmProgressUIC1>(s.World);
        obj.SetActive(true);

        Assert.True(s.RunUntil(() => stats.AtmBonuses > 0, 10), "no bonus taken");
        Assert.Contains(AutoplayGoalKind.Atm, s.Goals);
        // Bills to pick up draw the shopkeeper away; passing by again a minute on, it stops again.
        s.MoneyPile(5, new Vector3(-1f, 0f, 0f));
        // Fifty seconds after the first bonus there must still be one, and the second must come
        // within the next fifteen. Together the two checks place the wait between 50 and 65
        // seconds.
        s.RunUntil(() => false, 50);
        Assert.Equal(1, stats.AtmBonuses);
        Assert.True(s.RunUntil(() => stats.AtmBonuses > 1, 15), "no second bonus a minute on");
    }
}
