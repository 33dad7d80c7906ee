/*
 * Tests the device services a game reaches through its world: opening links and fetching from the
 * web. Small fakes take the place of the platform, CountingOpener recording the addresses that get
 * through and ThreadedWeb answering from a thread of its own. The link tests compare the return
 * value with what reached the opener and the log, while the web test steps the world until the
 * answer is delivered.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Device;

namespace Shopfloor.Engine.Tests.Device;

public class DeviceServicesTests
{
    private sealed class CountingOpener : ILinkOpener
    {
        public List<Uri> Opened { get; } = new();

        public bool Answer { get; set; } = true;

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return Answer;
        }
    }

    private sealed class ThreadedWeb : IWebGet
    {
        /// <summary>
        /// Calls back from a new thread, as a real web request may, so the service has to carry the
        /// answer over to the thread that steps the world.
        /// </summary>
        public void Get(Uri address, TimeSpan timeout, Action<WebAnswer> done) =>
            new Thread(() => done(new WebAnswer(true, 200, "{}", null))).Start();
    }

    /// <summary>
    /// Surrounding spaces are accepted, but an address without a scheme is not. On Unix, .NET can
    /// read "/relative/page" as an absolute file address, so being absolute is not enough and the
    /// scheme must be checked too.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/games?x=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  https://example.com/  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/page", false)]
    [InlineData("example.com/page", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("", false)]
    public void OpenLink_PassesOnlyAbsoluteHttpAndHttpsAddresses(string text, bool opened)
    {
        var world = new World(1);
        var log = new Shopfloor.Engine.Logging.MemoryLogSink();
        world.Log.AddSink(log);
        var opener = new CountingOpener();
        var device = world.GetSystem<DeviceServices>();
        device.Links = opener;

        Assert.Equal(opened, device.OpenLink(text));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        // A refused link leaves exactly one warning, and an opened one leaves none.
        Assert.Equal(opened ? 0 : 1, log.Lines.Count(l => l.Level == Shopfloor.Engine.Logging.LogLevel.Warning));
    }

    [Fact]
    public void AFailedOpener_IsLogged_WithoutTheAddressesQuery()
    {
        var world = new World(1);
        var log = new Shopfloor.Engine.Logging.MemoryLogSink();
        world.Log.AddSink(log);
        world.GetSystem<DeviceServices>().Links = new CountingOpener { Answer = false };

        Assert.False(world.GetSystem<DeviceServices>().OpenLink("https://example.com/page?key=SECRET"));

        // A query can carry keys or personal data, so no log line may repeat it.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void AWebAnswerFromAnotherThread_ReachesTheGameInTheFramesUpdate()
    {
        var world = new World(1);
        var device = world.GetSystem<DeviceServices>();
        device.Web = new ThreadedWeb();
        // Managed thread ids are positive, so -1 means that no answer has come yet.
        var gotOn = -1;

        device.Get(new Uri("https://example.com"), TimeSpan.FromSeconds(1), _ => gotOn = Environment.CurrentManagedThreadId);
        var until = DateTime.UtcNow.AddSeconds(5);
        // Delivery depends on both the other thread and a step, so the loop keeps stepping, for at
        // most five seconds. If no answer comes, gotOn stays -1 and the check below fails instead
        // of the test hanging.
        while (gotOn < 0 && DateTime.UtcNow < until)
        {
            world.Step(0.02);
            Thread.Sleep(1);
        }

        Assert.Equal(Environment.CurrentManagedThreadId, gotOn);
    }
}
