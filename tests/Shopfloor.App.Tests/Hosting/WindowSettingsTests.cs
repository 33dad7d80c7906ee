/*
 * Checks that WindowSettings survives a save and load in a temporary folder, and that Load copes
 * with a file that is missing, malformed or out of range.
 */
using Shopfloor.Desktop.Hosting;

namespace Shopfloor.App.Tests.Hosting;

public sealed class WindowSettingsTests : TempFolder
{
    [Fact]
    public void Saved_SettingsComeBack()
    {
        Assert.True(new WindowSettings(1600, 900, true).Save(Dir));

        Assert.Equal(new WindowSettings(1600, 900, true), WindowSettings.Load(Dir));
    }

    /// <summary>
    /// Null means no file is written at all; "[1,2]" is valid JSON but not an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void AMissingOrBrokenFile_GivesTheDefaults(string? text)
    {
        if (text != null)
        {
            File.WriteAllText(Path.Combine(Dir, WindowSettings.FileName), text);
        }

        Assert.Equal(WindowSettings.Default, WindowSettings.Load(Dir));
    }

    /// <summary>
    /// Each side is clamped on its own: 5 rises to MinSide and 99999 drops to MaxSide.
    /// </summary>
    [Fact]
    public void AnAbsurdSize_IsClampedToAUsableWindow()
    {
        File.WriteAllText(Path.Combine(Dir, WindowSettings.FileName), """{"Width":5,"Height":99999,"Fullscreen":false}""");

        Assert.Equal(new WindowSettings(WindowSettings.MinSide, WindowSettings.MaxSide, false), WindowSettings.Load(Dir));
    }
}
