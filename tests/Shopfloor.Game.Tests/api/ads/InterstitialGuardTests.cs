/*
 * Checks that the interstitial guard calls the player busy only while they stand in a zone still
 * to be bought. The test gives a mart manager the player, builds a priced zone with a box volume,
 * and teleports the player in and out. After each teleport the world runs for 0.2 seconds, so the
 * zone can notice the change before the guard is asked.
 */
using System.Numerics;
using API.Ads;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Templates;
using Shopfloor.Game.Tests.Game.Characters.Player;
using Shopfloor.Game.Tests.Game.Progression.Zones;

namespace Shopfloor.Game.Tests.Api.Ads;

public class InterstitialGuardTests
{
    [Fact]
    public void ThePlayerIsBusy_WhileStandingInAZoneNotYetBought_AndFreeOnceOutOfIt()
    {
        var p = new PlayerScene();
        var world = p.World;
        var mart = world.CreateObject("MartManager", active: false);
        mart.AddComponent<MartManagerC1>().player = p.Player;
        mart.SetActive(true);
        var obj = world.CreateObject("Buy shelf", active: false);
        obj.Transform.Position = new Vector3(5, 0, 0);
        obj.AddComponent<BoxVolume>().Size = new Vector3(2, 2, 2);
        obj.AddComponent<DataIdentifierC1>().UniqueID = ZoneScene.Id("Shelf");
        var zone = obj.AddComponent<UnlockFeatureZoneC1>();
        zone.originalPrice = 5000;
        zone.defaultUnlocked = true;
        zone.lockedFeature = world.CreateObject("Shelf", active: false).AddComponent<LockedFeature>();
        zone.moneyPrefab = new Template("Coin", root => root.AddComponent<MovingObjectC1>()).PrototypeComponent<MovingObjectC1>(world);
        // Activated last, so the zone starts with its volume, ID, price, locked feature and money
        // prefab already set.
        obj.SetActive(true);
        p.Step();
        Assert.False(InterstitialGuard.IsPlayerBusy());

        p.Teleport(new Vector3(5, 0, 0));
        p.Run(0.2);
        Assert.True(InterstitialGuard.IsPlayerBusy());

        p.Teleport(new Vector3(-5, 0, 0));
        p.Run(0.2);
        Assert.False(InterstitialGuard.IsPlayerBusy());
    }
}
