/*
 * Checks where AdManager takes its setting from: the platform's own, one stored by an earlier run,
 * or a remote one that arrives after the start. AdsScene.Build can seed the preferences through
 * its before hook and supply the remote file as JSON text. UntilFetched then steps until the fetch
 * has ended, whether it worked or not. A test tells the sources apart by the interstitial unit
 * name, or by values that differ between the scene's setting and the defaults.
 */
using API.Ads;
using API.Platform;
using Shopfloor.Engine.Json;
using Shopfloor.Engine.Logging;

namespace Shopfloor.Game.Tests.Api.Ads;

public class AdManagerSettingTests
{
    [Fact]
    public void AFirstStart_StoresThePlatformSetting_WithItsMode()
    {
        var s = AdsScene.Build();
        var stored = JsonUtility.FromJson<AdsSetting>(s.T.Prefs.GetString(StaticClass.ADS_SETTING));
        Assert.Equal("full-unit", stored.FULL_ID_MEDIATION);
        Assert.Equal(AdsModeNames.Simulated, s.T.Prefs.GetString(AdManager.ADS_SETTING_MODE));
    }

    /// <summary>
    /// The scene runs in the Simulated mode. A setting stored under that name wins; one stored
    /// under Off is passed over for the platform's "full-unit".
    /// </summary>
    [Theory]
    [InlineData(AdsModeNames.Simulated, "stored-unit")]
    [InlineData(AdsModeNames.Off, "full-unit")]
    public void AStoredSetting_IsUsedOnlyByARunOfTheModeThatStoredIt(string storedMode, string expectedUnit)
    {
        var s = AdsScene.Build(before: t =>
        {
            var other = AdsScene.Setting();
            other.FULL_ID_MEDIATION = "stored-unit";
            t.Prefs.SetString(StaticClass.ADS_SETTING, JsonUtility.ToJson(other));
            t.Prefs.SetString(AdManager.ADS_SETTING_MODE, storedMode);
        });
        Assert.Equal(expectedUnit, s.Ads.curSetting.FULL_ID_MEDIATION);
    }

    [Fact]
    public void AMalformedStoredSetting_ReadsAsTheDefaults_WithALogLine()
    {
        var s = AdsScene.Build(before: t =>
        {
            t.Prefs.SetString(StaticClass.ADS_SETTING, "{\"IsUseMediation\": tru");
            // The matching mode is needed, or the broken text would be passed over without being
            // read and the test would prove nothing.
            t.Prefs.SetString(AdManager.ADS_SETTING_MODE, AdsModeNames.Simulated);
        });
        // False and 20 are the defaults of the setting class. The scene's own setting has
        // mediation on, so this also shows that the manager does not fall back to that one.
        Assert.False(s.Ads.curSetting.IsUseMediation);
        Assert.Equal(20, s.Ads.curSetting.TimeBetweenShowFull);
        Assert.Contains(s.T.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("ad setting", StringComparison.Ordinal));
    }

    /// <summary>
    /// The single letter O as the remote value means no change: neither the stored text nor the
    /// setting in use may move.
    /// </summary>
    [Fact]
    public void ARemoteO_KeepsTheStoredSetting()
    {
        var s = AdsScene.Build(remote: "{\"" + AdsScene.Key + "\": \"O\"}");
        var before = s.T.Prefs.GetString(StaticClass.ADS_SETTING);
        s.UntilFetched();
        Assert.Equal(before, s.T.Prefs.GetString(StaticClass.ADS_SETTING));
        Assert.Equal("full-unit", s.Ads.curSetting.FULL_ID_MEDIATION);
    }

    [Fact]
    public void ARemoteSetting_ReplacesTheSettingInForce_AndIsStoredAsItCame()
    {
        var remoteSetting = "{\"IsUseMediation\":true,\"SDK_KEY_MEDIATION\":\"k\",\"FULL_ID_MEDIATION\":\"remote-unit\",\"TimeBetweenShowFull\":45,\"Unknown\":1}";
        // Turning the text into a JSON string escapes its quotes, so that the setting travels as a
        // string value inside the outer object, not as a nested object.
        var escaped = JsonUtility.ToJson(remoteSetting + "\r\n");
        var s = AdsScene.Build(remote: "{\"" + AdsScene.Key + "\": " + escaped + "}");
        s.UntilFetched();
        Assert.Equal("remote-unit", s.Ads.curSetting.FULL_ID_MEDIATION);
        Assert.Equal(45, s.Ads.curSetting.TimeBetweenShowFull);
        // The text is stored, not a rewritten setting: the unknown field survives. Only the
        // carriage return of the line end is dropped.
        Assert.Equal(remoteSetting + "\n", s.T.Prefs.GetString(StaticClass.ADS_SETTING));
    }

    /// <summary>
    /// The run falls to the defaults, but the stored text keeps its last readable value, so the
    /// next start is not spoiled by one bad remote value.
    /// </summary>
    [Fact]
    public void AnUnreadableRemoteSetting_RulesTheRunAsTheDefaults_ButIsNotStored()
    {
        var s = AdsScene.Build(remote: "{\"" + AdsScene.Key + "\": \"{not a setting\"}");
        var before = s.T.Prefs.GetString(StaticClass.ADS_SETTING);
        s.UntilFetched();
        Assert.False(s.Ads.curSetting.IsUseMediation);
        Assert.Equal(before, s.T.Prefs.GetString(StaticClass.ADS_SETTING));
    }

    [Fact]
    public void WithoutARemoteFile_TheFetchFails_AndTheSettingStaysAsStored()
    {
        var s = AdsScene.Build(remote: null);
        var before = s.T.Prefs.GetString(StaticClass.ADS_SETTING);
        // Returns after a failed fetch too; the setting must be unchanged by then, with mediation
        // still on.
        s.UntilFetched();
        Assert.Equal(before, s.T.Prefs.GetString(StaticClass.ADS_SETTING));
        Assert.True(s.Ads.curSetting.IsUseMediation);
    }

    /// <summary>
    /// The second manager gets a different unit name before its creation hook runs, so any
    /// overwrite of the first one's setting would show. It is gone after one step.
    /// </summary>
    [Fact]
    public void ASecondManager_RemovesItself_AndTheFirstKeepsItsSetting()
    {
        var s = AdsScene.Build();
        var second = s.T.AddPersistent<AdManager>("AdManager 2", a => a.iosSetting = new AdsSetting { FULL_ID_MEDIATION = "other" });
        s.T.Step();
        Assert.False(second.IsAlive);
        Assert.Same(s.Ads, AdManager.Ins);
        Assert.Equal("full-unit", AdManager.Ins!.curSetting.FULL_ID_MEDIATION);
    }

    /// <summary>
    /// Runs a whole start and one shown interstitial, then searches the log lines for each full
    /// value. A shortened form in a message would pass.
    /// </summary>
    [Fact]
    public void NoSecretIsLoggedInFull()
    {
        var s = AdsScene.Build();
        s.Ads.ShowFull("show_full", null);
        s.WaitOutCard();
        foreach (var secret in new[] { "test-sdk-key", "full-unit", "reward-unit", "banner-unit", "aoa-unit" })
        {
            Assert.DoesNotContain(s.T.Log.Lines, l => l.Message.Contains(secret, StringComparison.Ordinal));
        }
    }
}
