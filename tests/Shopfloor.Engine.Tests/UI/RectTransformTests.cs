/*
 * Checks where UI rectangles land on the screen and how points map back into them. Each test
 * builds its own World through the UiScene helpers, sets anchors, offsets, pivots or scales, then
 * compares world corners with positions worked out by hand. Coordinates start at the bottom-left
 * with y up, so the default 1280 by 720 canvas has its centre at (640, 360), and with no scaler
 * one canvas unit is one pixel. Almost no test steps the world, so geometry has to be up to date
 * as soon as it is read after a change.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.UI;
using static Shopfloor.Engine.Tests.UI.UiScene;

namespace Shopfloor.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The 400 by 300 panel covers x 440 to 840 and y 210 to 510. With its anchors on the panel's
    /// corners, the fill's offsets are insets from those corners, so its left edge is 440 + 10 =
    /// 450 and its right edge 840 - 10 = 830.
    /// </summary>
    [Fact]
    public void StretchedChild_FollowsItsParentWhenTheParentResizesAndMoves()
    {
        var world = new World();
        var canvas = Canvas(world);
        var panel = Rect(world, canvas, new Vector2(400, 300));
        var fill = RectTransform.Of(world.CreateObject("Fill", panel.Transform));
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.OffsetMin = new Vector2(10, 20);
        fill.OffsetMax = new Vector2(-10, -20);

        AssertCorners(fill.GetWorldCorners(), new Vector2(450, 230), new Vector2(830, 490));

        // The panel now covers x 440 to 1040 and y 310 to 410. The fill is not touched: the same
        // insets must give 450 to 1030 and 330 to 390, which is the 580 by 60 checked below.
        panel.SizeDelta = new Vector2(600, 100);
        panel.AnchoredPosition = new Vector2(100, 0);
        AssertCorners(fill.GetWorldCorners(), new Vector2(450, 330), new Vector2(1030, 390));
        Assert.Equal(new Vector2(580, 60), fill.Size);
    }

    /// <summary>
    /// The panel's top-right corner is (840, 510), so an anchor of (1, 1) with position (-5, -5)
    /// puts the child's pivot at (835, 505). In the third case the pivot is on the child's bottom
    /// edge, so the whole child sits above the panel's top edge of 510.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, -5f, -5f, 835f, 505f)]  // top-right corner, 5 in from it
    [InlineData(0f, 0f, 0f, 0f, 5f, 5f, 445f, 215f)]    // bottom-left corner, 5 in
    [InlineData(0.5f, 1f, 0.5f, 0f, 0f, 10f, 640f, 520f)] // top middle, sitting 10 above the edge
    public void AnchoredChild_SitsAtItsAnchorPlusItsPosition(float ax, float ay, float px, float py, float x, float y, float expectPivotX, float expectPivotY)
    {
        var world = new World();
        var canvas = Canvas(world);
        var panel = Rect(world, canvas, new Vector2(400, 300));
        var child = Rect(world, panel, new Vector2(20, 20), new Vector2(x, y), new Vector2(ax, ay), new Vector2(px, py));

        var corners = child.GetWorldCorners();
        // Comparing the pivot point, not the centre or a corner, keeps the expected value
        // independent of the child's own size.
        AssertClose(new Vector2(expectPivotX, expectPivotY), corners.PointAt(new Vector2(px, py)));
    }

    /// <summary>
    /// A new pivot moves the point that the position refers to, so the position must shift by the
    /// same amount after scaling and rotation. In the first case the pivot moves by (-40, 20) in
    /// the 80 by 40 icon; the y scale of 0.5 makes that (-40, 10), so the position has to go from
    /// (30, -20) to (-10, -10).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.5f, 0.2f, 30f, 2f)]
    [InlineData(1f, 0f, -75f, 0.5f)]
    public void SetPivot_KeepsTheRectangleWhereItIs(float newPivotX, float newPivotY, float degrees, float scale)
    {
        var world = new World();
        var canvas = Canvas(world);
        var icon = Rect(world, canvas, new Vector2(80, 40), new Vector2(30, -20));
        icon.Transform.LocalRotation = Euler.ToQuaternion(0, 0, degrees);
        // The two axes get different scales, so a correction that used one factor for both would
        // shift the corners.
        icon.Transform.LocalScale = new Vector3(scale, scale * 0.5f, 1);
        var before = icon.GetWorldCorners();

        icon.SetPivot(new Vector2(newPivotX, newPivotY));

        var after = icon.GetWorldCorners();
        Assert.Equal(new Vector2(newPivotX, newPivotY), icon.Pivot);
        // Two opposite corners are enough here, because the size, rotation and scale are left
        // alone and only a shift could creep in.
        AssertClose(before.BottomLeft, after.BottomLeft);
        AssertClose(before.TopRight, after.TopRight);
    }

    [Fact]
    public void SetPivot_OnAStretchedRectangle_KeepsItsPlaceToo()
    {
        var world = new World();
        var canvas = Canvas(world);
        var bar = RectTransform.Of(world.CreateObject("Bar", canvas.Transform));
        bar.AnchorMin = new Vector2(0, 0.5f);
        bar.AnchorMax = new Vector2(1, 0.5f);
        // The anchors span the canvas width but share one height, so -100 is relative to the
        // parent and gives 1280 - 100 = 1180 wide, while 50 is the plain height. A pivot change
        // must cope with both meanings.
        bar.SizeDelta = new Vector2(-100, 50);
        var before = bar.GetWorldCorners();

        bar.SetPivot(new Vector2(0, 1));

        AssertCorners(bar.GetWorldCorners(), before.BottomLeft, before.TopRight);
    }

    /// <summary>
    /// The rectangle must accept values while its object is inactive and keep them through
    /// activation. Anchors and pivot are left at their defaults, and the expected corners need both
    /// to be central: the middle is (650, 360), with 25 and 10 to each side.
    /// </summary>
    [Fact]
    public void ObjectBuiltInactive_CanBeSizedAndPlacedBeforeItIsShown()
    {
        var world = new World();
        var canvas = Canvas(world);
        var row = world.CreateObject("row", canvas.Transform, active: false);
        var image = row.AddComponent<Shopfloor.Engine.UI.Elements.Image>();
        image.RectTransform.SizeDelta = new Vector2(50, 20);
        image.RectTransform.AnchoredPosition = new Vector2(10, 0);

        row.SetActive(true);

        AssertCorners(image.RectTransform.GetWorldCorners(), new Vector2(625, 350), new Vector2(675, 370));
    }

    [Fact]
    public void LocalPositionMovedByOthers_IsReadBackAsTheAnchoredPosition()
    {
        var world = new World();
        var canvas = Canvas(world);
        var panel = Rect(world, canvas, new Vector2(400, 300));
        var badge = Rect(world, panel, new Vector2(20, 20), new Vector2(-5, -5), anchor: Vector2.One);

        // This writes to the transform directly, bypassing the rectangle, so the anchored y has to
        // be worked back from it: -5 + 15 = 10.
        badge.Transform.LocalPosition += new Vector3(0, 15, 0);
        Assert.Equal(new Vector2(-5, 10), badge.AnchoredPosition);

        // The anchored position, not the stale local position, survives the parent's resize.
        panel.SizeDelta = new Vector2(500, 300);
        world.Step(1 / 60.0);
        // The panel's right edge moved from 840 to 890, so the badge centre must be at x 885. Had
        // the old local position been kept, it would still be at 835.
        AssertClose(new Vector2(640 + 250 - 5, 360 + 150 + 10), badge.GetWorldCorners().Center);
    }

    /// <summary>
    /// Match 0 uses the width ratio and match 1 the height ratio, as in 1080 / 1280 = 0.84375.
    /// Between them the blend is geometric: ratios of 2 and 1 at 0.5 give the square root of 2,
    /// about 1.414, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280f, 720f, 0f, 1f)]
    [InlineData(2560, 1440, 1280f, 720f, 0f, 2f)]
    [InlineData(1080, 1920, 720f, 1280f, 0f, 1.5f)]
    [InlineData(1920, 1080, 720f, 1280f, 1f, 0.84375f)]
    [InlineData(2560, 720, 1280f, 720f, 0.5f, 1.4142135f)]
    public void Scaler_MatchesWidthHeightOrBetween(int width, int height, float refW, float refH, float match, float expected)
    {
        var world = new World();
        var canvas = Canvas(world, width, height);
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(refW, refH);
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas always covers the screen exactly, in its own units.
        AssertCorners(canvas.RectTransform.GetWorldCorners(), Vector2.Zero, new Vector2(width, height));
        // The tolerance is wider because dividing by the rounded expected factor enlarges its
        // error on sizes of around a thousand units.
        AssertClose(new Vector2(width, height) / expected, canvas.RectTransform.Size, 1e-2f);
    }

    /// <summary>
    /// Local points are measured from the target's pivot, here the screen centre. (700, 380) is
    /// (60, 20) away from it, and a canvas scale of 2 turns that into (30, 10).
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0f, 0f, 0f)]
    [InlineData(700f, 380f, 0f, 60f, 20f)]
    [InlineData(640f, 400f, 90f, 40f, 0f)]   // turned a quarter: screen up is local +x
    [InlineData(700f, 380f, 0f, 30f, 10f, 2f)] // canvas scale 2 halves every distance
    public void ScreenPointToLocalPoint_UndoesPositionRotationAndScale(float sx, float sy, float degrees, float lx, float ly, float canvasScale = 1f)
    {
        var world = new World();
        var canvas = Canvas(world);
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = canvasScale;
        var target = Rect(world, canvas, new Vector2(200, 100));
        target.Transform.LocalRotation = Euler.ToQuaternion(0, 0, degrees);

        Assert.True(target.ScreenPointToLocalPoint(new Vector2(sx, sy), out var local));
        AssertClose(new Vector2(lx, ly), local);
    }

    [Fact]
    public void ScreenPointToLocalPoint_FailsForARectangleSquashedFlat()
    {
        var world = new World();
        var canvas = Canvas(world);
        var flat = Rect(world, canvas, new Vector2(200, 100));
        // A zero x scale maps a whole line of local points onto one screen point, so there is no
        // inverse. The call must report failure even for a point right on the pivot.
        flat.Transform.LocalScale = new Vector3(0, 1, 1);

        Assert.False(flat.ScreenPointToLocalPoint(new Vector2(640, 360), out _));
    }

    /// <summary>
    /// A flat map from above: world X and Z become screen x and y, and world Y has no effect. The
    /// point (4, 7, -2) lands on (680, 340).
    /// </summary>
    private sealed class GridCamera : IScreenProjector
    {
        // One world unit is ten pixels; the world origin is the screen centre.
        public Vector3 WorldToScreenPoint(Vector3 world) => new(640 + (world.X * 10), 360 + (world.Z * 10), 5);
    }

    [Fact]
    public void WorldPosition_ReachesALocalPointAndACanvasPointThroughTheCamera()
    {
        var world = new World();
        var canvas = Canvas(world);
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(640, 360);
        var followers = RectTransform.Of(world.CreateObject("Followers", canvas.Transform));
        // Filling the canvas gives the followers the same local origin as the canvas, which is why
        // both conversions below expect the same point.
        followers.Stretch();
        var camera = new GridCamera();

        Assert.True(followers.WorldToLocalPoint(camera, new Vector3(4, 7, -2), out var local));

        // 40 pixels right and 20 down on a screen drawn at twice the canvas size.
        AssertClose(new Vector2(20, -10), local);
        AssertClose(new Vector2(20, -10), canvas.WorldToCanvasPoint(camera, new Vector3(4, 7, -2)));
    }

    /// <summary>
    /// The canvas must cancel its parent's offset and scale. If the factor of 2 leaked through, the
    /// child would be 200 wide instead of the 100 between 590 and 690.
    /// </summary>
    [Fact]
    public void CanvasUnderAMovedParent_StillCoversTheScreen()
    {
        var world = new World();
        var holder = world.CreateObject("Screens");
        holder.Transform.LocalPosition = new Vector3(50, -20, 3);
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        var canvas = Canvas(world, parent: holder.Transform);
        var child = Rect(world, canvas, new Vector2(100, 100));

        AssertCorners(canvas.RectTransform.GetWorldCorners(), Vector2.Zero, new Vector2(1280, 720));
        AssertCorners(child.GetWorldCorners(), new Vector2(590, 310), new Vector2(690, 410));
    }
}
