/*
 * Checks that DataFolder.Resolve works out the data folder from the two values passed to it, with
 * no need to change the process environment.
 */
using Shopfloor.Engine.Storage;

namespace Shopfloor.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// A null, empty or relative first value is passed over in favour of .local/share under the
    /// home folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/ann", "/xdg/data/shopfloor")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/shopfloor")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/shopfloor")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/shopfloor")]
    public void Default_FollowsTheUserDataFolder(string? xdg, string? home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(xdg, home));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("data", "home")]
    public void WithoutAnyUsableFolder_ItIsStillNeverTheWorkingDirectory(string? xdg, string? home)
    {
        // The second case passes relative names for both values, so neither may be used and the
        // result must still be rooted.
        var folder = DataFolder.Resolve(xdg, home);

        Assert.True(Path.IsPathRooted(folder));
        Assert.NotEqual(Path.Combine(Environment.CurrentDirectory, DataFolder.AppFolderName), folder);
    }
}
