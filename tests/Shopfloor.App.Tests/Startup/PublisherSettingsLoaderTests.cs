/*
 * Checks how PublisherSettingsLoader fills the sheet settings from publisher.json and from
 * environment variables, and that neither the settings' text nor a warning gives the key away. The
 * variables are looked up through a delegate, so the tests never touch the process's real
 * environment.
 */
using API.Platform;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Logging;
using Shopfloor.Startup;

namespace Shopfloor.App.Tests.Startup;

public sealed class PublisherSettingsLoaderTests : TempFolder
{
    [Fact]
    public void TheFileSetsTheSheet_AndTheEnvironmentWins()
    {
        File.WriteAllText(Path.Combine(Dir, "publisher.json"), "{\"apiKey\":\"file-key\",\"sheetID\":\"file-sheet\",\"sheetName\":\"Config\"}");
        var world = new World(1);
        var settings = world.GetSystem<PublisherSheetSettings>();
        var env = new Dictionary<string, string> { ["SHOPFLOOR_SHEET_API_KEY"] = "env-key" };

        // A name outside the dictionary gives null, which leaves the file's value standing. So the
        // key comes from the variable, and the sheet's ID and name from the file.
        PublisherSettingsLoader.Load(settings, Dir, v => env.GetValueOrDefault(v), world.Log);

        Assert.Equal("env-key", settings.ApiKey);
        Assert.Equal("file-sheet", settings.SheetId);
        Assert.Equal("Config", settings.SheetName);
        // The words "key set" are allowed and taken out first; any "key" left over would come from
        // "env-key" or "file-key".
        Assert.DoesNotContain("key", settings.ToString().Replace("key set", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatDoesNotRead_IsNamedInOneWarning_WithoutItsText()
    {
        // The closing brace is left off, so the JSON does not parse although the key in it can be
        // read by eye. The key must reach neither the warning nor the settings.
        File.WriteAllText(Path.Combine(Dir, "publisher.json"), "{\"apiKey\":\"SECRET-in-a-broken-file\"");
        var world = new World(1);
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        PublisherSettingsLoader.Load(world.GetSystem<PublisherSheetSettings>(), Dir, _ => null, world.Log);

        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.DoesNotContain("SECRET", line.Message, StringComparison.Ordinal);
        Assert.Equal(string.Empty, world.GetSystem<PublisherSheetSettings>().ApiKey);
    }
}
