/*
 * Writes a report holding two game values to a temporary folder and reads it back as JSON,
 * checking that numbers and strings keep their types under "game".
 */
using System.Text.Json;
using Shopfloor.Desktop.Hosting;
using Shopfloor.Engine.Core;
using Shopfloor.Reporting;

namespace Shopfloor.App.Tests.Reporting;

public sealed class RunReportTests : TempFolder
{
    [Fact]
    public void WhatTheGameAdds_IsWrittenUnderGame()
    {
        var report = RunReport.From(new World(1), new RunResult(10, 1, 0.1), 1, true, "0.1.0");
        report.Game["coins"] = 250;
        report.Game["map"] = "Map 0";
        var path = Path.Combine(Dir, "r.json");

        report.WriteTo(path);

        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var game = json.RootElement.GetProperty("game");
        Assert.Equal(250, game.GetProperty("coins").GetInt32());
        Assert.Equal("Map 0", game.GetProperty("map").GetString());
        // WriteTo fills a .tmp file and then moves it over the target, so none may remain
        // afterwards.
        Assert.False(File.Exists(path + ".tmp"));
    }
}
