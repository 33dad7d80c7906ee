/*
 * Checks the order in which DataDirectory picks the save folder. The environment is passed in as a
 * lookup function, so the cases never touch the process's real variables.
 */
using Shopfloor.Startup;

namespace Shopfloor.App.Tests.Startup;

public class DataDirectoryTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset and falls back to HOME; a flag wins even
    /// when both variables are missing.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", null, "/data/xdg/shopfloor")]
    [InlineData(null, "/home/ann", null, "/home/ann/.local/share/shopfloor")]
    [InlineData("", "/home/ann", null, "/home/ann/.local/share/shopfloor")]
    // A relative XDG_DATA_HOME would put saves in the working directory.
    [InlineData("relative/dir", "/home/ann", null, "/home/ann/.local/share/shopfloor")]
    [InlineData("/data/xdg", "/home/ann", "/games/saves", "/games/saves")]
    [InlineData(null, null, "/games/saves", "/games/saves")]
    public void Resolve_FollowsFlagThenXdgThenHome(string? xdg, string? home, string? flag, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataDirectory.Resolve(flag, name => env.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The lookup returns null for everything, so the result rests on the flag and working
    /// directory alone.
    /// </summary>
    [Fact]
    public void Resolve_MakesARelativeFlagAbsolute()
    {
        var dir = DataDirectory.Resolve("saves", _ => null);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), dir);
    }
}
