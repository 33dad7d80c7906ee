/*
 * Attaches the platform services to a bare world and checks what each ads mode gets, what the
 * shipped settings say, and how analytics and remote values use the data folder.
 * PlatformWiring.Attach fills the world's PlatformServices system and returns a disposable. The
 * tests read the services while it is alive, and the analytics file after it is disposed.
 */
using API.Platform;
using API.Platform.Ads;
using Shopfloor.Engine.Core;
using Shopfloor.Startup;

namespace Shopfloor.App.Tests.Startup;

public class PlatformWiringTests : TempFolder
{
    [Theory]
    [InlineData(AdsMode.RewardBreak, true)]
    [InlineData(AdsMode.Simulated, true)]
    [InlineData(AdsMode.Off, false)]
    public void EachMode_GetsItsNetwork_AndTheShippedSettingOfItsMode(AdsMode mode, bool hasNetwork)
    {
        var world = new World(1);
        using (PlatformWiring.Attach(world, mode, Dir, 1))
        {
            var services = world.GetSystem<PlatformServices>();
            Assert.Equal(hasNetwork, services.Ads is LocalAdNetwork);
            var setting = services.Settings.For(mode);
            Assert.Equal(mode != AdsMode.Off, setting.AdsSetting.IsUseMediation);
            // Mediation is on in both modes that have a network, but the banner belongs to
            // Simulated alone: RewardBreak expects true for the first and false for the second.
            Assert.Equal(mode == AdsMode.Simulated, setting.AdsSetting.IsShowBanner);
        }
    }

    [Fact]
    public void TheShippedRewardBreak_IsRewardedOnly_AndNeverPays()
    {
        var world = new World(1);
        using var wiring = PlatformWiring.Attach(world, AdsMode.RewardBreak, Dir, 1);
        var settings = world.GetSystem<PlatformServices>().Settings;
        Assert.False(settings.RewardBreakMode.isAutoLoadFull);
        Assert.False(settings.RewardBreakMode.AdsSetting.IsRefocusShowAds);
        Assert.True(settings.RewardBreak.Rewarded);
        // The three flags are joined with "or", so any one of them being on fails the check.
        Assert.False(settings.RewardBreak.Interstitial || settings.RewardBreak.Banner || settings.RewardBreak.AppOpen);
        Assert.Equal(0d, settings.RewardBreak.Revenue);
        Assert.NotEmpty(settings.RewardBreak.Tips);
    }

    [Fact]
    public void AnalyticsLines_ReachTheDataFolder_ByTheEndOfTheRun()
    {
        var world = new World(1);
        // The block ends before the file is read, because the lines are promised by the time the
        // wiring is disposed and not at the moment of logging.
        using (PlatformWiring.Attach(world, AdsMode.Off, Dir, 1))
        {
            world.GetSystem<PlatformServices>().Analytics!.LogEvent("buy_zone", Array.Empty<API.Platform.Analytics.AnalyticsParameter>());
        }
        var line = Assert.Single(File.ReadAllLines(Path.Combine(Dir, PlatformWiring.AnalyticsFileName)));
        Assert.Contains("\"name\":\"buy_zone\"", line, StringComparison.Ordinal);
        Assert.Contains("\"kind\":\"analytics\"", line, StringComparison.Ordinal);
    }

    [Fact]
    public void TheRemoteValues_ComeFromTheDataFolder()
    {
        File.WriteAllText(Path.Combine(Dir, PlatformWiring.RemoteConfigFileName), "{\"k\": \"v\", \"n\": 3}");
        var world = new World(1);
        using var wiring = PlatformWiring.Attach(world, AdsMode.Off, Dir, 1);
        var remote = world.GetSystem<PlatformServices>().RemoteConfig!;
        var fetched = false;
        remote.Fetch(TimeSpan.Zero, () => fetched = true);
        // The fetch reports back through its callback while the world steps. The limit of 100
        // steps, 2 seconds of game time, keeps a fetch that never answers from hanging the test.
        for (var i = 0; i < 100 && !fetched; i++)
        {
            world.Step(0.02);
        }
        var active = false;
        remote.Activate(() => active = true);
        // Activation also answers through a callback, so the world is given two steps to deliver
        // it.
        world.Step(0.02);
        world.Step(0.02);
        Assert.True(remote.LastFetchSucceeded && active);
        Assert.Equal("v", remote.GetString("k"));
        // The file holds 3 as a JSON number, and GetString must still give it as text.
        Assert.Equal("3", remote.GetString("n"));
    }
}
