/*
 * Checks how UiDrawOrder gathers graphics into runs of one texture and clip without changing what
 * ends up on top. Graphics are added in canvas order, and the result is read by walking each run
 * from First through Next until the index turns negative. Written scenes pin down the exact runs,
 * while seeded random scenes check the rule that must hold for whatever grouping comes out: each
 * graphic is drawn once, and overlapping ones keep their canvas order.
 */
using System.Globalization;
using System.Text;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.UI;

namespace Shopfloor.App.Tests.Rendering;

public class UiDrawOrderTests
{
    /// <summary>
    /// Scenes of graphics in canvas order, "texture@x,y,w,h" or "texture@x,y,w,h/clip" with a named
    /// clip, and the runs expected: graphics by their index, runs apart by '|'.
    /// </summary>
    [Theory]
    [InlineData("a@0,0,10,10 b@20,0,10,10 a@40,0,10,10 b@60,0,10,10", "0,2|1,3")]
    [InlineData("a@0,0,10,10 b@5,5,10,10 a@8,8,10,10", "0|1|2")]
    [InlineData("a@0,0,10,10 b@20,0,10,10 c@40,0,10,10 a@45,0,10,10", "0|1|2|3")]
    [InlineData("a@0,0,10,10 b@20,0,10,10 c@40,0,10,10 a@25,0,10,10", "0|1|2|3")]
    [InlineData("a@0,0,10,10 b@0,0,10,10 c@40,0,10,10 b@60,0,10,10", "0|1,3|2")]
    [InlineData("a@0,0,10,10/m a@20,0,10,10/n a@40,0,10,10/m", "0,2|1")]
    [InlineData("a@0,0,10,10 a@20,0,10,10/m a@40,0,10,10", "0,2|1")]
    [InlineData("a@0,0,10,10 b@10,0,10,10 a@20,0,10,10", "0,2|1")]
    public void Graphics_JoinTheLatestRunOfTheirKind_OnlyPastGraphicsTheyDoNotOverlap(string scene, string expected)
    {
        // In the first scene graphic 2 shares texture a with graphic 0 and doesn't touch graphic
        // 1, so it moves back into run 0. In the third, graphic 3 spans x 45 to 55 and overlaps
        // graphic 2 at 40 to 50, so it can't pass it and starts a run of its own.
        var order = new UiDrawOrder();
        foreach (var g in scene.Split(' '))
        {
            var at = g.IndexOf('@');
            var slash = g.IndexOf('/');
            // The box ends at the slash when there is a clip and at the end of the text otherwise.
            // The invariant culture keeps parsing independent of the machine's settings.
            var box = (slash < 0 ? g[(at + 1)..] : g[(at + 1)..slash]).Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            // The clip's letter becomes its X, m giving 12 and n giving 13, so different names
            // make different rectangles and the same name makes equal ones.
            UiRect? clip = slash < 0 ? null : new UiRect(g[slash + 1] - 'a', 0f, 100f, 100f);
            // The texture's letter converts to its character code and serves as the texture id.
            order.Add(g[0], clip, new UiRect(box[0], box[1], box[2], box[3]));
        }
        Assert.Equal(expected, Runs(order));
    }

    [Fact]
    public void RandomScenes_DrawEveryGraphicOnce_AndOverlappingOnesInCanvasOrder()
    {
        var random = new Random(7);
        var order = new UiDrawOrder();
        for (var scene = 0; scene < 200; scene++)
        {
            // One instance serves all 200 scenes, so anything Clear left behind would spoil the
            // next scene.
            order.Clear();
            var count = random.Next(1, 120);
            var boxes = new UiRect[count];
            for (var i = 0; i < count; i++)
            {
                boxes[i] = new UiRect(random.Next(0, 300), random.Next(0, 300), random.Next(1, 60), random.Next(1, 60));
                // About one graphic in four is clipped, by one of two rectangles, so runs have to
                // split on the clip as well as on the four texture ids.
                UiRect? clip = random.Next(4) == 0 ? new UiRect(random.Next(2), 0f, 500f, 500f) : null;
                order.Add((uint)random.Next(1, 5), clip, boxes[i]);
            }
            var drawnAt = new int[count];
            // -1 marks a graphic not drawn yet, which lets the walk below catch one that is listed
            // twice.
            Array.Fill(drawnAt, -1);
            var position = 0;
            for (var r = 0; r < order.Runs; r++)
            {
                for (var i = order.First(r); i >= 0; i = order.Next(i))
                {
                    Assert.Equal(-1, drawnAt[i]);
                    drawnAt[i] = position++;
                }
            }
            // With no index met twice, a total equal to count means that none was left out.
            Assert.Equal(count, position);
            for (var i = 0; i < count; i++)
            {
                for (var j = i + 1; j < count; j++)
                {
                    var a = boxes[i];
                    var b = boxes[j];
                    // Touching edges don't count as overlap, matching the written scene where b
                    // starts at x 10, just where a ends.
                    if (a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax)
                    {
                        Assert.True(drawnAt[i] < drawnAt[j], $"scene {scene}: graphic {j} overlaps {i} but was drawn first");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Writes the runs in the notation of the scenes, such as "0,2|1": commas within a run, bars
    /// between runs.
    /// </summary>
    private static string Runs(UiDrawOrder order)
    {
        var text = new StringBuilder();
        for (var r = 0; r < order.Runs; r++)
        {
            if (r > 0)
            {
                text.Append('|');
            }
            for (var i = order.First(r); i >= 0; i = order.Next(i))
            {
                if (i != order.First(r))
                {
                    text.Append(',');
                }
                text.Append(i);
            }
        }
        return text.ToString();
    }
}
