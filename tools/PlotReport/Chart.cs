/*
 * Draws the marts' series into one PNG sheet, a row for each mart with coins on the left and
 * customers served on the right. Save makes the sheet and asks CoinsPanel and ServedPanel for the
 * plots; Draw renders each one and copies it into its cell.
 */
using ScottPlot;
using SkiaSharp;

namespace PlotReport;

/// <summary>A row per mart: coins over time with each zone purchase marked, and customers served per minute.</summary>
public static class Chart
{
    /// <summary>
    /// Pixels of one cell; three marts give a sheet of 1280 by 1080.
    /// </summary>
    private const int PanelWidth = 640;
    private const int PanelHeight = 360;

    public static void Save(IReadOnlyList<MartSeries> marts, string path)
    {
        using var sheet = new SKBitmap(PanelWidth * 2, PanelHeight * marts.Count);
        // The canvas is disposed before encoding, so all drawing has ended by then.
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.White);
            for (var row = 0; row < marts.Count; row++)
            {
                Draw(canvas, CoinsPanel(marts[row]), 0, row * PanelHeight);
                Draw(canvas, ServedPanel(marts[row]), PanelWidth, row * PanelHeight);
            }
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        // An existing file at the path is overwritten.
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static Plot CoinsPanel(MartSeries mart)
    {
        var plot = new Plot();
        var coins = plot.Add.Scatter(mart.Minutes, mart.Coins);
        coins.MarkerSize = 0;
        coins.LineWidth = 2;
        coins.Color = new Color(0xC8, 0x9B, 0x10);
        coins.LegendText = "coins held";
        var xs = new List<double>();
        var ys = new List<double>();
        // Starts at 1 because each sample is compared with the one before. Zones of 1, 1, 2, 4 put
        // markers at samples 2 and 3; a rise of two still gives one marker.
        for (var i = 1; i < mart.Zones.Length; i++)
        {
            if (mart.Zones[i] > mart.Zones[i - 1])
            {
                xs.Add(mart.Minutes[i]);
                ys.Add(mart.Coins[i]);
            }
        }
        // Without a purchase there is no marker series, and so no legend entry for it.
        if (xs.Count > 0)
        {
            var bought = plot.Add.Markers(xs.ToArray(), ys.ToArray());
            bought.MarkerShape = MarkerShape.FilledTriangleUp;
            bought.MarkerSize = 9;
            bought.Color = new Color(0xE0, 0x5A, 0x2B);
            bought.LegendText = $"zone bought ({xs.Count})";
        }
        plot.Title($"Mart {mart.Index + 1}: coins");
        plot.XLabel("game minutes");
        plot.YLabel("coins");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot ServedPanel(MartSeries mart)
    {
        var plot = new Plot();
        var (minute, count) = mart.ServedPerMinute();
        var bars = plot.Add.Bars(minute, count);
        bars.Color = new Color(0x3B, 0x8E, 0xDB);
        plot.Title($"Mart {mart.Index + 1}: customers served per minute");
        plot.XLabel("game minutes");
        plot.YLabel("customers");
        // Removes the gap below the bars so that they stand on the axis.
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    /// <summary>
    /// Goes through PNG bytes to turn the plot into a Skia bitmap; x and y are the cell's top left
    /// corner in pixels.
    /// </summary>
    private static void Draw(SKCanvas canvas, Plot plot, int x, int y)
    {
        var png = plot.GetImageBytes(PanelWidth, PanelHeight, ImageFormat.Png);
        using var panel = SKBitmap.Decode(png);
        canvas.DrawBitmap(panel, x, y);
    }
}
