/*
 * Checks the arguments, reads the report into marts and passes them to Chart.Save, exiting with 2
 * for wrong usage, 1 for an unreadable report or one without marts, and 0 after drawing.
 */
using System.Text.Json;
using PlotReport;

if (args.Length != 2 || !args[1].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
{
    Console.Error.WriteLine("Usage: PlotReport REPORT.json CHART.png  (a report written by the game's --report)");
    return 2;
}
List<MartSeries> marts;
try
{
    // The marts hold plain numbers in their own arrays, so they outlive the disposed document.
    using var document = JsonDocument.Parse(File.ReadAllBytes(args[0]));
    marts = MartSeries.ReadAll(document.RootElement);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException)
{
    Console.Error.WriteLine($"PlotReport: {args[0]} cannot be read as a run report: {e.Message}");
    return 1;
}
if (marts.Count == 0)
{
    Console.Error.WriteLine($"PlotReport: {args[0]} holds no time series (a report of a run of at least 20 game seconds has one per mart played).");
    return 1;
}
Chart.Save(marts, args[1]);
Console.WriteLine($"PlotReport: {marts.Count} mart(s) drawn into {args[1]}.");
return 0;
