/*
 * Turns the time series in a run report's JSON into one record of arrays per mart, with seconds
 * converted to minutes. ReadAll extracts the arrays through Column, and ServedPerMinute later
 * derives per-minute counts from a record. It reads Served at the same indexes as Minutes, so
 * Served needs at least as many rows.
 */
using System.Text.Json;

namespace PlotReport;

/// <summary>One mart's rows from a run report's time series, time in minutes.</summary>
public sealed record MartSeries(int Index, double[] Minutes, double[] Coins, double[] Served, double[] Zones)
{
    /// <summary>Every mart of the report whose series has at least two rows.</summary>
    public static List<MartSeries> ReadAll(JsonElement report)
    {
        var marts = new List<MartSeries>();
        foreach (var map in report.GetProperty("game").GetProperty("maps").EnumerateArray())
        {
            if (!map.TryGetProperty("series", out var series))
            {
                continue;
            }
            var time = Column(series, "time");
            if (time.Length < 2)
            {
                continue;
            }
            marts.Add(new MartSeries(
                map.GetProperty("index").GetInt32(),
                Array.ConvertAll(time, t => t / 60.0),
                Column(series, "coins"),
                Column(series, "customersServed"),
                Column(series, "zonesBought")));
        }
        return marts;
    }

    /// <summary>Customers served in each whole minute, from the running count.</summary>
    public (double[] Minute, double[] Count) ServedPerMinute()
    {
        var minutes = (int)Math.Ceiling(Minutes[^1] - Minutes[0]);
        var start = Math.Floor(Minutes[0]);
        var counts = new double[Math.Max(minutes, 1)];
        for (var i = 1; i < Minutes.Length; i++)
        {
            // Clamping keeps a row on the closing edge in the last bucket: rows from 0 to 3.0
            // minutes give 3 buckets, and the row at 3.0 lands in index 2, not 3.
            var bucket = Math.Clamp((int)(Minutes[i] - start), 0, counts.Length - 1);
            // The whole rise since the previous row counts towards the later row's minute.
            counts[bucket] += Served[i] - Served[i - 1];
        }
        var at = new double[counts.Length];
        for (var i = 0; i < at.Length; i++)
        {
            // Adding 0.5 places each count at the middle of its minute.
            at[i] = start + i + 0.5;
        }
        return (at, counts);
    }

    private static double[] Column(JsonElement series, string name)
    {
        var column = series.GetProperty(name);
        var values = new double[column.GetArrayLength()];
        var i = 0;
        foreach (var v in column.EnumerateArray())
        {
            values[i++] = v.GetDouble();
        }
        return values;
    }
}
