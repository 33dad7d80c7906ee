/*
 * Checks when the remote values are fetched, what is stored from them, which defaults apply, and
 * that malformed text does not stop the fetch from ending. Each test builds an AdsScene without ad
 * fill, passes the file's text through remote, and steps with UntilFetched. Stored preferences are
 * seeded through before, which runs before the managers are made and can read them.
 */
using API.RemoteConfig;
using Shopfloor.Engine.Logging;
using Shopfloor.Game.Tests.Api.Ads;

namespace Shopfloor.Game.Tests.Api.RemoteConfig;

public class RemoteConfigManagerTests
{
    /// <summary>
    /// Remote keys are the cloud key plus a suffix, so this must use the same key that AdsScene
    /// gives the managers.
    /// </summary>
    private const string Link = AdsScene.Key + RemoteConfigManager.MORE_GAME_LINK_SUFFIX;

    /// <summary>
    /// The doubled backslashes put JSON escapes in the file, which parsing turns into real control
    /// characters. In the second case the carriage return goes but the line feed stays, so the test
    /// turns the expected "\\n" into a real line feed before comparing.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/more\\r", "https://example.test/more")]
    [InlineData("https://exa\\r\\nmple.test/more", "https://exa\\nmple.test/more")]
    [InlineData("", "kept")]
    public void TheMoreGamesLink_IsStoredWithoutCarriageReturns_AndAnEmptyOneKeepsTheStoredLink(string remote, string stored)
    {
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0), before: t => t.Prefs.SetString(StaticClass.MORE_GAME, "kept"), remote: "{\"" + Link + "\": \"" + remote + "\"}");
        s.UntilFetched();
        Assert.Equal(stored.Replace("\\n", "\n", StringComparison.Ordinal), s.T.Prefs.GetString(StaticClass.MORE_GAME));
    }

    /// <summary>
    /// An empty text is a file with bad content and so earns the warning; having no file at all is
    /// null in AdsScene.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void AMalformedFile_GivesOneWarning_AndTheFetchStillEnds(string text)
    {
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0), remote: text);
        var raised = 0;
        RemoteConfigManager.Ins!.OnFetchComplete += () => raised++;
        s.UntilFetched();
        Assert.Equal(1, raised);
        Assert.Single(s.T.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Remote values", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFetchWaitsForTheAds_ThenSixSeconds()
    {
        // Without settling, the measured time starts before the first frame and covers the whole
        // wait.
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0), settle: false);
        var start = s.T.World.Time.RealTimeAsDouble;
        s.UntilFetched();
        // The ads are ready at once without a network answer to wait for, one second later the
        // cloud may start, then six more.
        Assert.InRange(s.T.World.Time.RealTimeAsDouble - start, 7.0, 8.0);
    }

    [Fact]
    public void TheDefaults_AreTheStoredSettingAndLink_AndNoneForNotifications()
    {
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0), before: t => t.Prefs.SetString(StaticClass.MORE_GAME, "stored-link"));
        s.UntilFetched();
        var remote = RemoteConfigManager.Ins!;
        // No remote text is given, so the values read here can only be the defaults.
        Assert.Equal(s.T.Prefs.GetString(StaticClass.ADS_SETTING), remote.GetString(AdsScene.Key));
        Assert.Equal("stored-link", remote.GetString(Link));
        Assert.Equal("O", remote.GetString(AdsScene.Key + RemoteConfigManager.NOTIFICATION_SETTING_SUFFIX));
    }
}
