/*
 * Checks how layout groups, size fitters and text wrapping work out sizes and positions. The
 * layout tests build rects under a canvas, step one frame so that layout runs, and compare the
 * result with sums worked out by hand; y grows upwards, so a column's first row has the highest y.
 * Sizes come from the children up: a text or LayoutElement gives a preferred size, a group adds
 * spacing and padding, and a fitter applies the sum to its own rect. The line-breaking test at the
 * end needs no world.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Layout;
using static Shopfloor.Engine.Tests.UI.UiScene;

namespace Shopfloor.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>A panel hanging from its top edge, sized to a column of rows 40, 60 and 40 high.</summary>
    private static (World World, RectTransform Panel, ContentSizeFitter Fitter, RectTransform[] Rows) Column()
    {
        var world = new World();
        var canvas = Canvas(world);
        // The pivot on the top edge keeps that edge at y 660 while the fitter changes the height,
        // so growth goes downwards; the height of 10 is only a starting value.
        var panel = Rect(world, canvas, new Vector2(300, 10), new Vector2(0, 300), pivot: new Vector2(0.5f, 1f), name: "panel");
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new UiPadding(10, 10, 5, 5);
        group.Spacing = 10;
        var fitter = panel.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var rows = new[] { 40f, 60f, 40f };
        var made = new RectTransform[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // No child control is switched on here, so rows keep these sizes and are only moved.
            made[i] = Rect(world, panel, new Vector2(200, rows[i]), name: "row" + i);
        }
        return (world, panel, fitter, made);
    }

    [Fact]
    public void VerticalGroupWithSizeFitter_StacksRowsFromTheTopAndSizesThePanel()
    {
        var (world, panel, _, rows) = Column();
        world.Step(1 / 60.0);

        Assert.Equal(5 + 40 + 10 + 60 + 10 + 40 + 5, panel.Size.Y);
        // Panel top at 360 + 300; rows hang from it, left-aligned inside the padding.
        var left = 640 - 150 + 10;
        // The padding puts the first row's top at 660 - 5 = 655 and its bottom at 615; each next
        // row starts 10 lower, at 605 and 535.
        AssertCorners(rows[0].GetWorldCorners(), new Vector2(left, 615), new Vector2(left + 200, 655));
        AssertCorners(rows[1].GetWorldCorners(), new Vector2(left, 545), new Vector2(left + 200, 605));
        AssertCorners(rows[2].GetWorldCorners(), new Vector2(left, 495), new Vector2(left + 200, 535));
    }

    [Fact]
    public void SizeFitter_LaysOutAgainAtOnceWhenAsked()
    {
        var (world, panel, fitter, rows) = Column();
        world.Step(1 / 60.0);

        // A hidden row gives up its 60 and one spacing of 10, so the panel goes from 170 to 100.
        rows[1].SceneObject.SetActive(false);
        // Called with no frame after it, so it must also move the remaining rows, as the corner
        // check below relies on that.
        fitter.SetLayoutVertical();

        Assert.Equal(5 + 40 + 10 + 40 + 5, panel.Size.Y);
        Assert.Equal(rows[0].GetWorldCorners().BottomLeft.Y - 10, rows[2].GetWorldCorners().TopLeft.Y, 3);
    }

    /// <summary>
    /// Padding leaves 280 of the 300 across, and rows of 200 leave 80 spare: left at 10, centred at
    /// 10 + 40, right at 10 + 80.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, 10f)]
    [InlineData(Alignment.Top, 50f)]
    [InlineData(Alignment.TopRight, 90f)]
    public void ChildAlignment_PlacesRowsAcrossTheColumn(Alignment alignment, float expectedLeft)
    {
        var (world, panel, _, rows) = Column();
        panel.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = alignment;
        world.Step(1 / 60.0);

        var panelLeft = panel.GetWorldCorners().BottomLeft.X;
        Assert.Equal(expectedLeft, rows[0].GetWorldCorners().BottomLeft.X - panelLeft, 3);
    }

    [Fact]
    public void HorizontalGroup_ControllingAndExpandingWidths_SharesTheSpareRoom()
    {
        var world = new World();
        var canvas = Canvas(world);
        var bar = Rect(world, canvas, new Vector2(320, 50), name: "bar");
        var group = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        var a = Rect(world, bar, new Vector2(0, 0), name: "a");
        a.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        var b = Rect(world, bar, new Vector2(0, 0), name: "b");
        b.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 60;
        // Left out of the sums altogether, including the spacing: a third child would add a second
        // gap of 10.
        var ignored = Rect(world, bar, new Vector2(5, 5), new Vector2(1, 2), name: "ignored");
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        world.Step(1 / 60.0);

        // 320 - 10 spacing - 160 preferred leaves 150, half each.
        Assert.Equal(new Vector2(175, 50), a.Size);
        Assert.Equal(new Vector2(135, 50), b.Size);
        Assert.Equal(a.GetWorldCorners().BottomRight.X + 10, b.GetWorldCorners().BottomLeft.X, 3);
        Assert.Equal(new Vector2(1, 2), ignored.AnchoredPosition);
    }

    [Fact]
    public void ColumnOfRowGroups_SizesToTheTallestTextOfEachRow()
    {
        var world = new World();
        var canvas = Canvas(world);
        var column = Rect(world, canvas, new Vector2(400, 0), pivot: new Vector2(0.5f, 1f), name: "column");
        var columnGroup = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Takes each row's height from that row's own group, so texts, rows and column have to be
        // resolved from the inside out within one frame.
        columnGroup.ChildControlHeight = true;
        columnGroup.Spacing = 4;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Font sizes of the two labels in a row. The larger is second in one and first in the
        // other, so only a true maximum passes.
        var sizes = new[] { (10, 20), (30, 10) };
        var rows = new List<RectTransform>();
        foreach (var (a, b) in sizes)
        {
            var row = Rect(world, column, new Vector2(400, 0), name: "row");
            var rowGroup = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            rowGroup.ChildControlWidth = true;
            rowGroup.ChildControlHeight = true;
            rowGroup.Padding = new UiPadding(0, 0, 2, 2);
            foreach (var fontSize in new[] { a, b })
            {
                var label = world.CreateObject("label", row.Transform).AddComponent<Text>();
                label.FontSize = fontSize;
                label.Wrap = false;
                label.Value = "ab";
            }
            rows.Add(row);
        }
        world.Step(1 / 60.0);

        // Line height is 1.2 x the font size: rows of 24 and 36, plus 2 + 2 padding each.
        Assert.Equal(28f, rows[0].Size.Y, 3);
        Assert.Equal(40f, rows[1].Size.Y, 3);
        Assert.Equal(28f + 4f + 40f, column.Size.Y, 3);
        // Labels are as wide as their text: two characters at half the font size each.
        Assert.Equal(30f, rows[1].Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.Size.X, 3);
    }

    [Fact]
    public void SizeFitter_OnAText_GrowsWithItsWrappedLines()
    {
        var world = new World();
        var canvas = Canvas(world);
        var text = world.CreateObject("caption", canvas.Transform).AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(100, 10);
        text.FontSize = 20;  // ten units a character, 24 a line with the headless measurer
        text.Value = "one two three";
        // Only the height is fitted, so the width stays 100: "one two" takes 70, and adding "
        // three" would need 130.
        text.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        world.Step(1 / 60.0);

        var lines = new List<TextLine>();
        text.GetLines(lines);
        // Lines are ranges into Value, and the space at the break belongs to neither.
        Assert.Equal(new[] { "one two", "three" }, lines.ConvertAll(l => text.Value.Substring(l.Start, l.Length)));
        Assert.Equal(48f, text.RectTransform.Size.Y);
    }

    /// <summary>
    /// Wrapping does not split a word: "longword" stays whole at width 30, and width 0 gives one
    /// word a line. With wrap off only newlines break, and an empty string still yields one empty
    /// line.
    /// </summary>
    [Theory]
    [InlineData("a b c", 1000f, true, new[] { "a b c" })]
    [InlineData("a b c", 0f, true, new[] { "a", "b", "c" })]
    [InlineData("longword x", 30f, true, new[] { "longword", "x" })]
    [InlineData("first\nsecond", 1000f, false, new[] { "first", "second" })]
    [InlineData("no wrap here", 10f, false, new[] { "no wrap here" })]
    [InlineData("", 10f, true, new[] { "" })]
    public void TextLayout_BreaksAtNewlinesAndWrapsAtSpaces(string value, float width, bool wrap, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(value, null, 10, width, wrap, new FixedAdvanceTextMeasurer(), lines);

        Assert.Equal(expected, lines.ConvertAll(l => value.Substring(l.Start, l.Length)));
    }
}
