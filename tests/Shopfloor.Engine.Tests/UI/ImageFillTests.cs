/*
 * Checks the polygon that a partly filled image is drawn with, first in unit-square coordinates
 * from FillShape.Compute and then on screen through the image's GetFillShape. Both write into
 * buffers of FillShape.MaxPoints given by the caller and return how many points are used; zero
 * means nothing to draw. In the unit square (0, 0) is the bottom left and (1, 1) the top right.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;
using static Shopfloor.Engine.Tests.UI.UiScene;

namespace Shopfloor.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Each row ends with the lower-left and upper-right corners expected: 0.6 from the top leaves
    /// out the lowest 0.4, so y runs from 0.4 to 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.6f, 0f, 0f, 1f, 0.6f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.6f, 0f, 0.4f, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.5f, 0f, 0f, 1f, 1f)] // clamped to whole
    public void LinearFill_CoversTheFilledShareFromItsOrigin(FillMethod method, FillOrigin origin, float amount, float x0, float y0, float x1, float y1)
    {
        Span<Vector2> points = stackalloc Vector2[FillShape.MaxPoints];
        var count = FillShape.Compute(method, origin, true, amount, points);

        Assert.Equal(4, count);
        // Taking the minimum and maximum of the four points makes the check independent of the
        // order they are written in.
        AssertClose(new Vector2(x0, y0), Vector2.Min(Vector2.Min(points[0], points[1]), Vector2.Min(points[2], points[3])));
        AssertClose(new Vector2(x1, y1), Vector2.Max(Vector2.Max(points[0], points[1]), Vector2.Max(points[2], points[3])));
    }

    /// <summary>
    /// Each outline starts at the centre, goes to the middle of the origin edge, then round the
    /// corners passed to the end point; 0.125 is 45 degrees, exactly a corner.
    /// </summary>
    public static TheoryData<FillOrigin, bool, float, Vector2[]> RadialCases => new()
    {
        // A quarter from the top, clockwise: centre, top middle, top-right corner, right middle.
        { FillOrigin.Top, true, 0.25f, new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0.5f) } },
        // The same quarter counter-clockwise goes left.
        { FillOrigin.Top, false, 0.25f, new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f) } },
        // An eighth from the bottom stops at the bottom-left corner.
        { FillOrigin.Bottom, true, 0.125f, new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, 0f) } },
        // A half from the right, clockwise: through the bottom corners to the left middle.
        { FillOrigin.Right, true, 0.5f, new[] { new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0.5f) } },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void RadialFill_SweepsFromItsOriginEdge(FillOrigin origin, bool clockwise, float amount, Vector2[] expected)
    {
        var points = new Vector2[FillShape.MaxPoints];
        var count = FillShape.Compute(FillMethod.Radial360, origin, clockwise, amount, points);

        // The last corner reached and the end point may coincide; compare the distinct outline.
        var distinct = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            // Compares with the last kept point only, so just consecutive repeats are dropped.
            if (distinct.Count == 0 || Vector2.Distance(distinct[^1], points[i]) > 1e-4f)
            {
                distinct.Add(points[i]);
            }
        }
        Assert.Equal(expected.Length, distinct.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            AssertClose(expected[i], distinct[i]);
        }
    }

    /// <summary>
    /// A full turn takes seven points: the centre, the start, four corners and the start again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(1f, 7)]
    public void RadialFill_EmptyDrawsNothingAndFullGoesAllRound(float amount, int expectedPoints)
    {
        var points = new Vector2[FillShape.MaxPoints];
        Assert.Equal(expectedPoints, FillShape.Compute(FillMethod.Radial360, FillOrigin.Top, true, amount, points));
        if (expectedPoints > 0)
        {
            // Looks at the last slot of the buffer, not the last point written, so it holds only
            // while MaxPoints is seven.
            AssertClose(points[1], points[^1]);
        }
    }

    [Fact]
    public void FilledImage_GivesItsShapeOnScreenAndClampsItsAmount()
    {
        var world = new World();
        var canvas = Canvas(world);
        var ring = Image(world, canvas, new Vector2(100, 40));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Horizontal;
        ring.FillOrigin = FillOrigin.Left;
        ring.FillAmount = 0.5f;
        world.Step(1 / 60.0);

        var screen = new Vector2[FillShape.MaxPoints];
        var uv = new Vector2[FillShape.MaxPoints];
        Assert.Equal(4, ring.GetFillShape(screen, uv));
        // The image covers 590 to 690 by 340 to 380; half from the left ends at x 640, and points
        // 0 and 2 are opposite corners.
        AssertClose(new Vector2(590, 340), screen[0]);
        AssertClose(new Vector2(640, 380), screen[2]);

        // The setter clamps, so the value reads back as 0 and the shape is empty without another
        // frame.
        ring.FillAmount = -3f;
        Assert.Equal(0f, ring.FillAmount);
        Assert.Equal(0, ring.GetFillShape(screen, uv));
    }

    [Fact]
    public void SetNativeSize_TakesTheSpriteSize()
    {
        var world = new World();
        var canvas = Canvas(world);
        var icon = Image(world, canvas, new Vector2(10, 10));
        // The region starts at x 64, but only its 48 by 32 size matters here.
        icon.Sprite = new Sprite("icons", new Shopfloor.Engine.UI.UiRect(64, 0, 48, 32), name: "coin");

        icon.SetNativeSize();

        Assert.Equal(new Vector2(48, 32), icon.RectTransform.Size);
    }
}
