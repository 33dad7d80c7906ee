/*
 * Compares two worlds that receive the same random scene and the same changes, one laid out by
 * tracking what changed and one in full, and fails on the first rectangle, graphic or canvas that
 * differs. Scene holds a world and its random source; building the scene and Change both draw from
 * that source, so two scenes of one seed stay alike only while their draws match in number and
 * order. The random test changes both, steps both and then calls AssertSame, frame after frame. A
 * second test walks by hand through a change made under an inactive parent.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Layout;

namespace Shopfloor.Engine.Tests.UI;

/// <summary>
/// The refresh that lays out only what changed must leave every rectangle, graphic and canvas
/// exactly where a full layout of the same world does, whatever changes and in whatever order.
/// </summary>
public class LayoutChangeTrackingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>One world and the random changes made to it; two built from one seed get the same.</summary>
    private sealed class Scene
    {
        public readonly World World = new(1);
        /// <summary>
        /// Kept in order of creation with the canvas root at index 0. Nothing is ever removed, so
        /// an index names the same object in both scenes, which AssertSame relies on.
        /// </summary>
        public readonly List<RectTransform> Rects = new();
        /// <summary>
        /// No draw may depend on the layout mode or on a result of the layout: one extra draw in
        /// one scene would shift all its later choices, and the comparison would then report
        /// differences that are not the layout's.
        /// </summary>
        public readonly Random Random;
        public readonly RectTransform Root;

        public Scene(int seed, bool onlyWhatChanged)
        {
            Random = new Random(seed);
            // Set before anything is built, so the whole scene lives under one mode.
            World.GetSystem<UiCanvasSystem>().LayoutOnlyWhatChanged = onlyWhatChanged;
            var canvas = UiScene.Canvas(World, 1280, 720, "Canvas");
            canvas.SceneObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
            Root = canvas.RectTransform;
            Rects.Add(Root);
            for (var i = 0; i < 40; i++)
            {
                Add(i);
            }
        }

        /// <summary>
        /// Hangs the new rectangle under any earlier one, the root included. The tree so grows to a
        /// random depth, and groups, masks and nested canvases can end up inside one another.
        /// </summary>
        private void Add(int i)
        {
            var parent = Rects[Random.Next(Rects.Count)];
            var rt = RectTransform.Of(World.CreateObject("R" + i, parent.Transform));
            rt.AnchorMin = new Vector2(Pick(0f, 0.2f, 0.5f), Pick(0f, 0.5f, 1f));
            // About half the rectangles get equal anchors and thus a fixed size, and the rest
            // stretch with their parent. Across, the upper anchor is then always the larger (at
            // least 0.6 against at most 0.5), but in height 1 can meet 0.6, so crossed anchors are
            // compared as well.
            rt.AnchorMax = Random.Next(2) == 0 ? rt.AnchorMin : new Vector2(Pick(0.6f, 1f), Pick(0.6f, 1f));
            rt.Pivot = new Vector2(Pick(0f, 0.5f, 1f), Pick(0f, 0.5f, 1f));
            rt.SizeDelta = new Vector2(Random.Next(10, 200), Random.Next(10, 120));
            rt.AnchoredPosition = new Vector2(Random.Next(-100, 100), Random.Next(-100, 100));
            var obj = rt.SceneObject;
            // The draw gives 0 to 9 and 9 has no case, so some rectangles stay bare.
            switch (Random.Next(10))
            {
                case 0:
                case 1:
                    obj.AddComponent<Image>();
                    break;
                case 2:
                case 3:
                    obj.AddComponent<Text>().Value = Words();
                    break;
                case 4:
                    var column = obj.AddComponent<VerticalLayoutGroup>();
                    column.Spacing = 4f;
                    column.ChildControlWidth = true;
                    column.ChildControlHeight = Random.Next(2) == 0;
                    obj.AddComponent<Image>();
                    break;
                case 5:
                    obj.AddComponent<HorizontalLayoutGroup>().ChildForceExpandWidth = true;
                    // The width of this object follows from its children, so a change below it has
                    // to reach upwards and not only down the tree.
                    obj.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
                    break;
                case 6:
                    obj.AddComponent<RectMask>();
                    obj.AddComponent<Image>();
                    break;
                case 7:
                    var nested = obj.AddComponent<Canvas>();
                    nested.OverrideSorting = Random.Next(2) == 0;
                    // The upper bound is exclusive, so orders run from -2 to 2. With so few values
                    // equal ones are likely, which brings the order among ties into the
                    // comparison.
                    nested.SortOrder = Random.Next(-2, 3);
                    break;
                case 8:
                    obj.AddComponent<LayoutElement>().PreferredHeight = Random.Next(10, 60);
                    obj.AddComponent<Text>().Value = Words();
                    break;
            }
            Rects.Add(rt);
        }

        /// <summary>One random change of the kinds a game makes between frames.</summary>
        public void Change()
        {
            // The 1 keeps the root out: with 41 rectangles the draw gives 0 to 39, hence an index
            // from 1 to 40.
            var rt = Rects[1 + Random.Next(Rects.Count - 1)];
            var obj = rt.SceneObject;
            // Cases that need a certain component do nothing when the object lacks it, so a call
            // may leave the world as it was.
            switch (Random.Next(16))
            {
                case 0:
                    rt.AnchoredPosition += new Vector2(Random.Next(-20, 21), Random.Next(-20, 21));
                    break;
                case 1:
                    // Zero is possible here, unlike in Add, so rectangles without width or height
                    // occur too.
                    rt.SizeDelta = new Vector2(Random.Next(0, 220), Random.Next(0, 140));
                    break;
                case 2:
                    rt.AnchorMin = new Vector2(Pick(0f, 0.3f), Pick(0f, 0.3f));
                    rt.AnchorMax = new Vector2(Pick(0.3f, 1f), Pick(0.3f, 1f));
                    break;
                case 3:
                    rt.Pivot = new Vector2(Pick(0f, 0.5f, 1f), Pick(0f, 0.5f, 1f));
                    break;
                case 4:
                    // A tween on the transform itself, not through the rectangle.
                    rt.Transform.LocalScale = new Vector3(Pick(0.5f, 1f, 1.3f), Pick(1f, 1.3f), 1f);
                    break;
                case 5:
                    rt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Pick(0f, 0.3f, -0.8f));
                    break;
                // Two of the sixteen draws lead here, so objects often go and come back; what was
                // changed on or around them meanwhile must show on their return.
                case 6:
                case 7:
                    obj.SetActive(!obj.ActiveSelf);
                    break;
                case 8:
                    if (obj.GetComponent<Text>() is { } text)
                    {
                        text.Value = Words();
                    }
                    break;
                case 9:
                    var parent = Rects[Random.Next(Rects.Count)];
                    // Taking the object itself or one of its descendants as the new parent would
                    // close a loop in the tree, so such a draw is dropped. The draw for
                    // keepWorldPose is then skipped too, but in both scenes alike.
                    if (parent != rt && !parent.Transform.IsChildOf(rt.Transform))
                    {
                        rt.Transform.SetParent(parent.Transform, keepWorldPose: Random.Next(2) == 0);
                    }
                    break;
                case 10:
                    rt.Transform.SetSiblingIndex(Random.Next(4));
                    break;
                case 11:
                    if (obj.GetComponent<Graphic>() is { } graphic)
                    {
                        graphic.Enabled = !graphic.Enabled;
                    }
                    break;
                case 12:
                    if (obj.GetComponent<LayoutGroup>() is { } group)
                    {
                        group.Spacing = Random.Next(0, 12);
                        group.ChildForceExpandHeight = !group.ChildForceExpandHeight;
                    }
                    else if (obj.GetComponent<LayoutElement>() is { } element)
                    {
                        element.IgnoreLayout = !element.IgnoreLayout;
                    }
                    break;
                case 13:
                    if (obj.GetComponent<Canvas>() is { } canvas)
                    {
                        canvas.OverrideSorting = !canvas.OverrideSorting;
                    }
                    else if (obj.GetComponent<RectMask>() is { } mask)
                    {
                        mask.Enabled = !mask.Enabled;
                    }
                    break;
                case 14:
                    // Width and height are drawn apart, so mixed shapes such as 900 by 720 occur.
                    // This case and the next act on the whole UI and leave the chosen rectangle
                    // aside.
                    World.Display.Width = Random.Next(2) == 0 ? 1280 : 900;
                    World.Display.Height = Random.Next(2) == 0 ? 720 : 1000;
                    break;
                case 15:
                    World.GetSystem<UiCanvasSystem>().UiScale = Pick(1f, 1.25f, 0.8f);
                    break;
            }
        }

        /// <summary>
        /// Uses up one draw whichever value comes out and however many are offered.
        /// </summary>
        private float Pick(params float[] values) => values[Random.Next(values.Length)];

        /// <summary>
        /// Gives 1 to 29 letters, the upper bound being exclusive. Only the length varies, which is
        /// enough to alter the room a text asks for.
        /// </summary>
        private string Words() => new('w', Random.Next(1, 30));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomChanges_LeaveTheSameLayoutAsAFullLayout_EveryFrame(int seed)
    {
        var tracked = new Scene(seed, onlyWhatChanged: true);
        var full = new Scene(seed, onlyWhatChanged: false);
        for (var frame = 0; frame < 400; frame++)
        {
            // Quiet frames too: a subtree left alone must keep what it had.
            var changes = frame % 3 == 0 ? 0 : 1 + (frame % 4);
            // Every third frame gets no change and the others get 1 to 4: frame 4 gets 1, frame 5
            // gets 2 and frame 7 gets 4.
            for (var c = 0; c < changes; c++)
            {
                // Both scenes must take the same number of changes before either world steps; a
                // call too many on one side would part their random sources for good.
                tracked.Change();
                full.Change();
            }
            tracked.World.Step(Frame);
            full.World.Step(Frame);
            // Compared after each frame, so the frame named in a failure is the first on which the
            // two layouts part.
            AssertSame(full, tracked, frame);
        }
    }

    [Fact]
    public void AChangeUnderAnInactiveParent_ShowsOnceTheParentIsActiveAgain()
    {
        var world = new World(1);
        var canvas = UiScene.Canvas(world);
        var holder = UiScene.Rect(world, canvas, new Vector2(400, 400));
        var parent = UiScene.Rect(world, holder, new Vector2(200, 200));
        var child = UiScene.Image(world, parent, new Vector2(20, 20));
        // Lays everything out once, so the changes that follow start from a settled state.
        world.Step(Frame);
        parent.SceneObject.SetActive(false);
        child.RectTransform.AnchoredPosition = new Vector2(50, 0);
        world.Step(Frame);
        // Laid out with the parent still inactive: the child and its parent stay marked, the holder does not.
        world.Step(Frame);

        parent.SceneObject.SetActive(true);
        // The child still carries its mark from the move to 50. This change must not stop at that
        // mark, because the holder above is no longer marked and a refresh starting from the top
        // would pass the whole branch by.
        child.RectTransform.AnchoredPosition = new Vector2(60, 0);
        world.Step(Frame);

        // The centre of the screen is (640, 360), so an offset of 60 puts the middle of the 20 by
        // 20 image at x 700 and its edges at 690 and 710. A layout left over from the move to 50
        // would show 680 to 700, and the very first one 630 to 650.
        UiScene.AssertCorners(child.Corners, new Vector2(690, 350), new Vector2(710, 370));
    }

    /// <summary>
    /// Floats are compared exactly, without a tolerance, since a tracked layout has to arrive at
    /// the very values of a full one. Counts are checked before the entries, so each index is valid
    /// on both sides.
    /// </summary>
    private static void AssertSame(Scene full, Scene tracked, int frame)
    {
        var a = full.World.GetSystem<UiCanvasSystem>();
        var b = tracked.World.GetSystem<UiCanvasSystem>();
        Assert.Equal(a.CanvasCount, b.CanvasCount);
        for (var c = 0; c < a.CanvasCount; c++)
        {
            var ca = a.GetCanvas(c);
            var cb = b.GetCanvas(c);
            Assert.Equal(ca.Name, cb.Name);
            Assert.True(ca.GraphicCount == cb.GraphicCount, $"frame {frame}: canvas {ca.Name} lists {cb.GraphicCount} graphics, a full layout {ca.GraphicCount}");
            for (var g = 0; g < ca.GraphicCount; g++)
            {
                var ga = ca.GetGraphic(g);
                var gb = cb.GetGraphic(g);
                var at = $"frame {frame}, {ca.Name} graphic {g}";
                Assert.True(ga.Name == gb.Name, $"{at}: {gb.Name} where a full layout has {ga.Name}");
                Assert.True(ga.Corners == gb.Corners, $"{at} ({ga.Name}): corners {gb.Corners}, a full layout {ga.Corners}");
                Assert.True(ga.IsClipped == gb.IsClipped && ga.ClipRect == gb.ClipRect, $"{at} ({ga.Name}): clip differs");
                Assert.True(ga.PixelScale == gb.PixelScale, $"{at} ({ga.Name}): pixel scale differs");
            }
        }
        // The canvases list only what is drawn. Walking the rectangles as well covers inactive
        // objects and those without a graphic, where a stale position would otherwise go unseen.
        for (var i = 0; i < full.Rects.Count; i++)
        {
            var ra = full.Rects[i];
            var rb = tracked.Rects[i];
            Assert.True(ra.Transform.LocalPosition == rb.Transform.LocalPosition && ra.Size == rb.Size,
                $"frame {frame}: {ra.Name} stands at {rb.Transform.LocalPosition} size {rb.Size}, a full layout {ra.Transform.LocalPosition} size {ra.Size}");
        }
    }
}
