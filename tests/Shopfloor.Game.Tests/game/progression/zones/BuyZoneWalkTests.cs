/*
 * Runs a purchase through the real player and the zone's trigger volume, instead of calling the
 * zone's enter and stay methods directly. The player is teleported in, and time alone then carries
 * the zone through its grace, payment and disappearance.
 */
using System.Numerics;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Templates;
using Shopfloor.Game.Tests.Game.Characters.Player;

namespace Shopfloor.Game.Tests.Game.Progression.Zones;

public class BuyZoneWalkTests
{
    [Fact]
    public void ThePlayerStandingInAZone_BuysIt_AndWalksOnWhenItShrinksAway()
    {
        var p = new PlayerScene();
        p.Goods.Data.Coin = 1000;
        var world = p.World;
        var feature = world.CreateObject("Shelf", active: false).AddComponent<LockedFeature>();
        // Kept inactive until its price, feature and coin prefab are set, so that the zone does
        // not start up half configured.
        var obj = world.CreateObject("Buy shelf", active: false);
        obj.Transform.Position = new Vector3(5, 0, 0);
        obj.AddComponent<BoxVolume>().Size = new Vector3(2, 2, 2);
        obj.AddComponent<DataIdentifierC1>().UniqueID = ZoneScene.Id("Shelf");
        var zone = obj.AddComponent<UnlockFeatureZoneC1>();
        zone.originalPrice = 25;
        zone.defaultUnlocked = true;
        zone.lockedFeature = feature;
        zone.moneyPrefab = new Template("Coin", root => root.AddComponent<MovingObjectC1>()).PrototypeComponent<MovingObjectC1>(world);
        obj.SetActive(true);
        p.Step();
        Assert.True(obj.ActiveSelf);

        p.Teleport(new Vector3(5, 0, 0));
        // Still inside the grace after entering, so no coin may have left the purse.
        p.Run(0.45);
        Assert.Equal(1000, p.Coin);
        p.Run(1.5);

        Assert.True(zone.IsBought);
        Assert.Equal(975, p.Coin);
        Assert.False(obj.ActiveSelf);
        Assert.True(feature.SceneObject.ActiveSelf);
        p.Run(0.5);
        Assert.Equal(975, p.Coin);
        Assert.Equal(1, p.Goods.Data.GetMapProgress(0));
    }
}
