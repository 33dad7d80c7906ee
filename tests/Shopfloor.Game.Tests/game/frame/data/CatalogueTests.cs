/*
 * Checks how hats are unlocked and selected, how upgrade levels are stored, and how a map's
 * completion is worked out from zones and upgrades. The tests build small catalogues with Hat and
 * Upgrade in a fresh world, and those that need a manager pass them in through AddManagers.
 * Results are read back through the manager, the data objects or the raw store, so the key names
 * are part of what is held fixed.
 */
namespace Shopfloor.Game.Tests.Game.Frame.Data;

public class CatalogueTests
{
    private static HatDataC1 Hat(string id) => new() { ID = id, Name = id };

    private static UpgradeDataC1 Upgrade(string id, int levels)
    {
        var upgrade = new UpgradeDataC1 { ID = id };
        for (var i = 0; i < levels; i++)
        {
            // Costs rise by ten a level, so three levels cost 10, 20 and 30; the tests here depend
            // on the number of levels, not on the costs.
            upgrade.UpgradeLevelDatas.Add(new UpgradeLevel { Cost = 10 * (i + 1) });
        }
        return upgrade;
    }

    [Fact]
    public void DefaultHats_AreUnlockedAgainAtEveryStart()
    {
        var t = TestWorld.Fresh();
        var cap = Hat("cap");
        var crown = Hat("crown");
        t.AddManagers(d =>
        {
            d.listHatData.Datas.AddRange(new[] { cap, crown });
            d.defaultHat = cap;
            d.defaultUnlockedHats.Add(cap);
        });
        Assert.True(cap.IsUnlocked);
        Assert.False(crown.IsUnlocked);
        Assert.Equal(1, t.Prefs.GetInt("IS_UNLOCK_UPGRADEcap"));

        // Removing the key locks the cap again, so the unlock seen below can come only from the
        // second manager starting up.
        t.Prefs.DeleteKey("IS_UNLOCK_UPGRADEcap");
        Assert.False(cap.IsUnlocked);
        t.AddPersistent<DataManagerC1>("DataManager again", d => d.defaultUnlockedHats.Add(cap));
        Assert.True(cap.IsUnlocked);
    }

    [Fact]
    public void SelectedHat_IsTheCatalogueHatWithTheStoredID()
    {
        var t = TestWorld.Fresh();
        var cap = Hat("cap");
        var crown = Hat("crown");
        var data = t.AddManagers(d =>
        {
            d.listHatData.Datas.AddRange(new[] { cap, crown });
            d.defaultHat = cap;
        });
        Assert.Equal("cap", data.SelectedHatID);
        Assert.Same(cap, data.SelectedHat);
        data.SelectedHatID = "crown";
        Assert.Same(crown, data.SelectedHat);
        // The stored ID is matched with regard to case, and one that matches no hat gives null
        // rather than the default hat.
        data.SelectedHatID = "CROWN";
        Assert.Null(data.SelectedHat);
    }

    [Fact]
    public void UpgradeLevel_IsStoredByID_AndEveryWriteIsAnnounced()
    {
        var t = TestWorld.Fresh();
        var speed = Upgrade("speed", 3);
        var seen = new List<(string, int)>();
        void Seen(UpgradeDataC1 u) => seen.Add((u.ID, u.Level));
        // The event is static and outlives this test's world, so the handler is removed in a
        // finally block even when a write throws.
        UpgradeDataC1.OnUpgrade += Seen;
        try
        {
            speed.Level = 1;
            speed.Level = 2;
        }
        finally
        {
            UpgradeDataC1.OnUpgrade -= Seen;
        }
        Assert.Equal(new[] { ("speed", 1), ("speed", 2) }, seen);
        Assert.Equal(2, t.Prefs.GetInt("UPGRADE_LEVELspeed"));
    }

    [Fact]
    public void TotalMapProgress_IsTheStoredBasePlusEveryUpgradeLevel()
    {
        var t = TestWorld.Fresh();
        var map = new MapUpgradeDatasC1();
        map.Datas.Add(new ListUpgradeDatas { Datas = { Upgrade("speed", 2), Upgrade("stack", 1) } });
        map.Datas.Add(new ListUpgradeDatas { Datas = { Upgrade("hire", 3) } });
        var data = t.AddManagers(d => d.mapUpgradeDatas.AddRange(new[] { new MapUpgradeDatasC1(), map }));

        Assert.Equal(2, data.MapCount);
        // An empty map still totals 1, the base used when none is stored. The second map adds its
        // levels to that base: 1 + 2 + 1 + 3 = 7.
        Assert.Equal(1, data.GetTotalMapProgress(0));
        Assert.Equal(7, data.GetTotalMapProgress(1));

        data.SetTotalMapProgress(1, 4);
        data.IncreaseCurrentMapProgress(1);
        data.IncreaseCurrentMapProgress(1);
        // The stored base of 4 replaces the default 1, and the six upgrade levels come on top: 4 +
        // 6 = 10. Two zones bought out of 10 give 0.2.
        Assert.Equal(10, data.GetTotalMapProgress(1));
        Assert.Equal(0.2f, data.GetMapProgressPercent(1), 5);
        // A bought upgrade level counts toward completion, but not as a zone bought.
        map.Datas[0].Datas[0].Level = 1;
        Assert.Equal(0.3f, data.GetMapProgressPercent(1), 5);
        Assert.Equal(2, data.GetMapProgress(1));
        Assert.Equal(10, data.GetTotalMapProgress(1));
    }

    [Fact]
    public void AMapWithEveryZoneAndEveryUpgradeBought_IsWhollyComplete()
    {
        var t = TestWorld.Fresh();
        var map = new MapUpgradeDatasC1();
        map.Datas.Add(new ListUpgradeDatas { Datas = { Upgrade("speed", 2), Upgrade("stack", 3) } });
        var data = t.AddManagers(d => d.mapUpgradeDatas.Add(map));
        data.SetTotalMapProgress(0, 2);
        data.IncreaseCurrentMapProgress(0);
        data.IncreaseCurrentMapProgress(0);
        map.Datas[0].Datas[0].Level = 2;
        map.Datas[0].Datas[1].Level = 3;

        // The total is 2 zones plus 2 + 3 levels, 7 in all, and 2 + 5 are bought, so the share is
        // 7 / 7.
        Assert.Equal(1f, data.GetMapProgressPercent(0), 5);
        Assert.Equal(5, data.GetBoughtUpgradeLevels(0));
        // A stored level above the steps (a shortened list) does not push completion past whole.
        map.Datas[0].Datas[1].Level = 9;
        Assert.Equal(1f, data.GetMapProgressPercent(0), 5);
    }

    [Fact]
    public void AMapWithNothingToBuy_HasAProgressOfZero_NotADivisionByZero()
    {
        var t = TestWorld.Fresh();
        var data = t.AddManagers(d => d.mapUpgradeDatas.Add(new MapUpgradeDatasC1()));
        // With a base of 0 and no upgrades the total is 0, the one case where the share has no
        // divisor.
        data.SetTotalMapProgress(0, 0);
        Assert.Equal(0f, data.GetMapProgressPercent(0));
    }
}
