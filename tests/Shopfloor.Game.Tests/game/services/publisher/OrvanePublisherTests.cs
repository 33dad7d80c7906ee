using API.Platform;
using Shopfloor.Engine.Device;

namespace Shopfloor.Game.Tests.Game.Services.Publisher;

public class OrvanePublisherTests
{
    private const string Key = "AIzaTEST-key-0123456789abcdefghijklmnop";
    private const string Sheet = "1AbCdEfGhIjKlMnOpQrStUvWxYz0123456789abcdef";

    private sealed class CannedWeb : IWebGet
    {
        public CannedWeb(WebAnswer answer) => Answer = answer;

        public WebAnswer Answer { get; }

        public List<Uri> Asked { get; } = new();

        public void Get(Uri address, TimeSpan timeout, Action<WebAnswer> done)
        {
            Asked.Add(address);
            done(Answer);
        }
    }

    private sealed class Opener : ILinkOpener
    {
        public List<Uri> Opened { get; } = new();

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    private static OrvanePublisher Publisher(TestWorld t, WebAnswer answer, out CannedWeb web)
    {
        var settings = t.World.GetSystem<PublisherSheetSettings>();
        settings.ApiKey = Key;
        settings.SheetId = Sheet;
        settings.SheetName = "Config";
        settings.ServiceAddress = "https://sheets.test/v4/spreadsheets/";
        settings.PageAddress = "https://sheets.test/d/";
        web = new CannedWeb(answer);
        t.World.GetSystem<DeviceServices>().Web = web;
        return t.World.CreateObject("Publisher").AddComponent<OrvanePublisher>();
    }

    [Fact]
    public void ReadFromSheet_AsksTheValuesAddress_AndHandsOverTheRows()
    {
        var t = TestWorld.Fresh();
        var body = "{\"range\":\"Config!A1:B2\",\"majorDimension\":\"ROWS\",\"values\":[[\"Shopfloor\"],[\"com.kestro.shopfloor\"]]}";
        var publisher = Publisher(t, new WebAnswer(true, 200, body, null), out var web);
        SheetData? got = null;

        publisher.ReadFromSheet(d => got = d);
        t.Step();

        Assert.Equal($"https://sheets.test/v4/spreadsheets/{Sheet}/values/Config?key={Key}", web.Asked.Single().AbsoluteUri);
        Assert.Equal("com.kestro.shopfloor", got!.values[OrvanePublisher.packageRowIndex - 1][0]);
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.Contains(Key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "")]
    [InlineData(true, "<html>quota</html>")]
    [InlineData(true, "[1,2,3]")]
    public void AFailedOrUnreadableAnswer_GivesNoData_AndOneLogLineWithoutTheKey(bool ok, string body)
    {
        var t = TestWorld.Fresh();
        var answer = ok ? new WebAnswer(true, 200, body, null) : WebAnswer.Failed("refused by https://sheets.test/?key=" + Key);
        var publisher = Publisher(t, answer, out _);
        var calls = 0;
        SheetData? got = new();

        publisher.ReadFromSheet(d =>
        {
            got = d;
            calls++;
        });
        t.Step();

        Assert.Equal(1, calls);
        Assert.Null(got);
        Assert.Single(t.Log.Lines, l => l.Level == Shopfloor.Engine.Logging.LogLevel.Warning);
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAKey_NothingIsRequested()
    {
        var t = TestWorld.Fresh();
        var publisher = Publisher(t, new WebAnswer(true, 200, "{}", null), out var web);
        t.World.GetSystem<PublisherSheetSettings>().ApiKey = string.Empty;
        var called = false;

        publisher.ReadFromSheet(d => called = d == null);

        Assert.True(called);
        Assert.Empty(web.Asked);
    }

    [Fact]
    public void OpenLink_ShowsTheSheetsPage_WithoutTheKey()
    {
        var t = TestWorld.Fresh();
        var publisher = Publisher(t, new WebAnswer(true, 200, "{}", null), out _);
        var opener = new Opener();
        t.World.GetSystem<DeviceServices>().Links = opener;

        publisher.OpenLink();

        var opened = Assert.Single(opener.Opened).AbsoluteUri;
        Assert.Equal("https://sheets.test/d/" + Sheet, opened);
        Assert.DoesNotContain(Key, opened, StringComparison.Ordinal);
    }
}
