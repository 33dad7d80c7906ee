/*
 * Checks the command-line parser by table: each row pairs an argument array with either the
 * complete Options it must give or a fragment of the message that must refuse it. The tests call
 * OptionParser.Parse and look first at the outcome's Kind, then at its Options or Error. One more
 * test holds the help text against the parser's own flag table, and another goes through
 * Program.Main to see a refusal turn into an exit code.
 */
using Shopfloor.CommandLine;

namespace Shopfloor.App.Tests.CommandLine;

public class OptionParserTests
{
    /// <summary>
    /// A value may follow its flag as the next argument or after an equals sign. The seed row shows
    /// that a value may begin with a single dash: "-42" is a number there, while "--headless" after
    /// "--seconds" is refused further down as a missing value.
    /// </summary>
    public static TheoryData<string[], Options> GoodLines => new()
    {
        { [], new Options() },
        { ["--headless", "--frames", "600"], new Options { Headless = true, Frames = 600 } },
        { ["--headless", "--autoplay", "--seconds", "20", "--fresh", "--data-dir", "/tmp/x"],
            new Options { Headless = true, Autoplay = true, Seconds = 20, Fresh = true, DataDir = "/tmp/x" } },
        { ["--seconds=2.5"], new Options { Seconds = 2.5 } },
        { ["--seed", "-42"], new Options { Seed = -42 } },
        { ["--seed=7", "--report", "out/run.json"], new Options { Seed = 7, ReportFile = "out/run.json" } },
        { ["--size", "1920x1080", "--fullscreen"], new Options { Width = 1920, Height = 1080, Fullscreen = true } },
        { ["--size=800X600"], new Options { Width = 800, Height = 600 } },
        { ["--screenshot", "shot.PNG", "--no-audio", "--dev"], new Options { ScreenshotFile = "shot.PNG", NoAudio = true, Dev = true } },
        { ["--verbose", "--headless"], new Options { Verbose = true, Headless = true } },
        { ["--headless", "--size", "1280x720"], new Options { Headless = true, Width = 1280, Height = 720 } },
        { ["--ads", "off"], new Options { Ads = API.Platform.AdsMode.Off } },
        { ["--ads=simulated"], new Options { Ads = API.Platform.AdsMode.Simulated } },
        { ["--ads", "reward-break"], new Options { Ads = API.Platform.AdsMode.RewardBreak } },
        { ["--export-save", "out.json", "--data-dir", "/tmp/x", "--verbose"], new Options { ExportSave = "out.json", DataDir = "/tmp/x", Verbose = true } },
        { ["--import-save=in.json"], new Options { ImportSave = "in.json" } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLines_GiveTheirOptions(string[] args, Options expected)
    {
        // Expected and parsed Options are two separate objects, so the check relies on Options
        // comparing by value. An option the row does not name must keep its default, or the row
        // fails.
        var outcome = OptionParser.Parse(args);

        Assert.Equal(ParseKind.Run, outcome.Kind);
        Assert.Equal(expected, outcome.Options);
    }

    /// <summary>
    /// The first string is the expected message and the rest is the command line. Zero is refused
    /// for both --frames and --seconds, "1,5" because a comma is no decimal point, and 99999999999
    /// because it is beyond a 32-bit integer. A size with two readable sides gets the range
    /// message, as "10x10" does, and one that is not two usable numbers gets "wants a size". Flags
    /// that are fine alone can still be refused together, in either order.
    /// </summary>
    [Theory]
    [InlineData("unknown flag '--bogus'", "--bogus")]
    [InlineData("unknown flag '-x'", "-x")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames wants a whole number", "--frames", "0")]
    [InlineData("--frames wants a whole number", "--frames", "-3")]
    [InlineData("--frames wants a whole number", "--frames", "1.5")]
    [InlineData("--seconds wants a number", "--seconds", "abc")]
    [InlineData("--ads wants reward-break, off or simulated", "--ads", "on")]
    [InlineData("--seconds wants a number", "--seconds", "0")]
    [InlineData("--seconds wants a number", "--seconds", "Infinity")]
    [InlineData("--seconds wants a number", "--seconds", "1,5")]
    [InlineData("--seconds needs a value", "--seconds", "--headless")]
    [InlineData("--seed wants a whole number", "--seed", "99999999999")]
    [InlineData("--size wants a size", "--size", "1280")]
    [InlineData("--size wants each side from 320 to 16384 pixels (got '10x10')", "--size", "10x10")]
    [InlineData("--size wants each side from 320 to 16384 pixels (got '1280x20000')", "--size", "1280x20000")]
    [InlineData("--size wants a size", "--size", "99999999999x720")]
    [InlineData("--size wants a size", "--size", "x720")]
    [InlineData("--size wants a size", "--size", "1280x720x3")]
    [InlineData("--screenshot wants a file name ending in .png", "--screenshot", "shot.jpg")]
    [InlineData("--data-dir wants a folder", "--data-dir=")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--fresh is given twice", "--fresh", "--fresh")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "a.png")]
    [InlineData("--export-save runs no game and goes only with --data-dir and --verbose, not with --headless", "--export-save", "a.json", "--headless")]
    [InlineData("--import-save runs no game and goes only with --data-dir and --verbose, not with --fresh", "--fresh", "--import-save", "a.json")]
    [InlineData("--export-save runs no game", "--export-save", "a.json", "--import-save", "b.json")]
    [InlineData("--import-save wants a file name", "--import-save= ")]
    public void BadLines_AreRefusedWithAMessage(string message, params string[] args)
    {
        var outcome = OptionParser.Parse(args);

        Assert.Equal(ParseKind.Error, outcome.Kind);
        // Only a part of the message is compared, so text around the fragment may change, but the
        // fragment itself must match to the letter.
        Assert.Contains(message, outcome.Error);
    }

    /// <summary>
    /// Help and version are outcomes of their own, not errors, and a run flag given earlier on the
    /// line does not turn them back into a run.
    /// </summary>
    [Theory]
    [InlineData(ParseKind.Help, "--help")]
    [InlineData(ParseKind.Help, "--headless", "-h")]
    [InlineData(ParseKind.Version, "--version")]
    public void HelpAndVersion_WinOverARun(ParseKind kind, params string[] args)
    {
        Assert.Equal(kind, OptionParser.Parse(args).Kind);
    }

    [Fact]
    public void Help_ListsEveryFlag()
    {
        var help = OptionParser.HelpText("1.2.3");

        // Walking the parser's own table means a flag added there without a help entry fails here
        // with no change to the test. The two flags below are checked by name, whether or not the
        // table holds them.
        foreach (var flag in OptionParser.Flags)
        {
            Assert.Contains(flag.Name, help);
        }
        Assert.Contains("--help", help);
        Assert.Contains("--version", help);
    }

    [Fact]
    public void Program_RefusesABadLine_WithExitCode2()
    {
        // Main runs inside the test process, so the refusal has to come back as a return value;
        // "many" is no whole number, which stops the line at parsing.
        Assert.Equal(2, Program.Main(["--frames", "many"]));
    }
}
