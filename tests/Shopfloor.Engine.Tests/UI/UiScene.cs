/*
 * Sets up the canvases, rectangles and images that the UI tests place, and compares the results
 * within a small tolerance. Image builds on Rect, and AssertCorners on AssertClose.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Engine.Tests.UI;

/// <summary>Builds small UI scenes for tests: a screen-filling canvas and rectangles placed on it.</summary>
internal static class UiScene
{
    /// <summary>
    /// The display size is set before the canvas exists. Tests count on the default size for a
    /// screen centre of (640, 360). A null parent makes the canvas a root object.
    /// </summary>
    public static Canvas Canvas(World world, int width = 1280, int height = 720, string name = "Canvas", Transform? parent = null)
    {
        world.Display.Width = width;
        world.Display.Height = height;
        return world.CreateObject(name, parent).AddComponent<Canvas>();
    }

    /// <summary>A rectangle anchored at one point of its parent (the centre by default).</summary>
    public static RectTransform Rect(World world, Component parent, Vector2 size, Vector2? anchored = null, Vector2? anchor = null, Vector2? pivot = null, string name = "Rect")
    {
        var rt = RectTransform.Of(world.CreateObject(name, parent.Transform));
        // With both anchors on one point, SizeDelta is the plain size and AnchoredPosition the
        // distance from that point to the pivot.
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchored ?? Vector2.Zero;
        return rt;
    }

    public static Image Image(World world, Component parent, Vector2 size, Vector2? anchored = null, string name = "Image")
    {
        var rt = Rect(world, parent, size, anchored, name: name);
        return rt.SceneObject.AddComponent<Image>();
    }

    public static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        // Measures straight-line distance, not each axis. A NaN fails too, since its comparison is
        // false.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
    }

    public static void AssertCorners(UiQuad actual, Vector2 bottomLeft, Vector2 topRight)
    {
        AssertClose(bottomLeft, actual.BottomLeft);
        AssertClose(topRight, actual.TopRight);
        // The other two corners are mixed from the given ones, so a rotated or skewed rectangle
        // fails.
        AssertClose(new Vector2(bottomLeft.X, topRight.Y), actual.TopLeft);
        AssertClose(new Vector2(topRight.X, bottomLeft.Y), actual.BottomRight);
    }
}
