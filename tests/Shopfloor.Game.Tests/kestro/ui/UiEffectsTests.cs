/*
 * Covers small interface helpers: moving a pivot, changing an alpha, the give of a pressed button
 * and the choice of canvas scaling. Each test builds its own canvas or image in a fresh world. The
 * button and canvas components do their work during frames, so tests change the input or the
 * display size first, then step the world and read the result.
 */
using System.Numerics;
using KestroExtension;
using KestroExtension.UI;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Kestro.UI;

public class UiEffectsTests
{
    [Fact]
    public void SetPivot_KeepsTheRectangleWhereItIsOnScreen()
    {
        var t = TestWorld.Fresh();
        var canvas = t.World.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Of(t.World.CreateObject("Icon", canvas.Transform));
        rect.SizeDelta = new Vector2(100f, 60f);
        rect.AnchoredPosition = new Vector2(30f, -40f);
        // At scale 2 the position must be corrected by the scaled size; a correction from the bare
        // 100 × 60 would shift the rectangle.
        rect.Transform.LocalScale = new Vector3(2f);
        var before = rect.GetWorldCorners();

        rect.SetPivot(new Vector2(0.5f, 0.2f));

        var after = rect.GetWorldCorners();
        // World corners are compared because moving the pivot changes the anchored position even
        // though the rectangle stays put.
        Assert.Equal(before.Center.X, after.Center.X, 3);
        Assert.Equal(before.Center.Y, after.Center.Y, 3);
        Assert.Equal(new Vector2(0.5f, 0.2f), rect.Pivot);
    }

    [Fact]
    public void SetAlpha_ChangesOnlyTheAlpha()
    {
        var t = TestWorld.Fresh();
        var image = t.World.CreateObject("Image").AddComponent<Image>();
        // Three different channel values would reveal a channel that was swapped or overwritten.
        image.Color = new Shopfloor.Engine.Graphics.Color(0.2f, 0.4f, 0.6f);

        image.SetAlpha(0.25f);

        Assert.Equal(new Shopfloor.Engine.Graphics.Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }

    [Fact]
    public void APressedButton_HalvesItsDistanceToTheSmallSizeEachFrame_AndComesBackWhenLetGo()
    {
        var t = TestWorld.Fresh();
        var canvas = t.World.CreateObject("Canvas").AddComponent<Canvas>();
        var obj = t.World.CreateObject("Button", canvas.Transform);
        RectTransform.Of(obj).SizeDelta = new Vector2(200f, 200f);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        var scale = obj.AddComponent<ButtonScale>();
        var input = t.World.GetSystem<InputState>();
        t.Step();

        // The pointer is held over the button from here on; pointer state lasts until it is set
        // again.
        input.SetPointer(1, new Vector2(640f, 360f), pressed: true);
        t.Step();
        t.Step();
        Assert.True(scale.isPressed);
        // Two frames leave the scale part of the way down, since it eases instead of jumping to
        // the small size.
        Assert.InRange(obj.Transform.LocalScale.X, 0.92f, 0.96f);
        input.SetPointer(1, new Vector2(640f, 360f), pressed: false);
        t.Step(40);

        Assert.False(scale.isPressed);
        // Exact equality is meant: after 40 frames the scale has to be 1 again, not merely close
        // to it.
        Assert.Equal(1f, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void AButtonThatCannotBePressed_DoesNotGive()
    {
        var t = TestWorld.Fresh();
        var canvas = t.World.CreateObject("Canvas").AddComponent<Canvas>();
        var obj = t.World.CreateObject("Button", canvas.Transform);
        RectTransform.Of(obj).SizeDelta = new Vector2(200f, 200f);
        obj.AddComponent<Image>();
        // The button still lies under the pointer, so only this flag keeps the scale at 1.
        obj.AddComponent<Button>().Interactable = false;
        var scale = obj.AddComponent<ButtonScale>();
        t.Step();

        t.World.GetSystem<InputState>().SetPointer(1, new Vector2(640f, 360f), pressed: true);
        t.Step(3);

        Assert.False(scale.isPressed);
        Assert.Equal(1f, obj.Transform.LocalScale.X);
    }

    /// <summary>
    /// The layout is 1280 / 720 = 1.78 wide. 2560 / 1080 = 2.37 is wider and matches by height (1);
    /// 1920 / 1080 is equal and 1024 / 768 = 1.33 is narrower, so both match by width (0).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(1024, 768, 0f)]
    public void AutoMatchCanvas_ScalesByHeightOnScreensWiderThanTheLayout(int width, int height, float match)
    {
        var t = TestWorld.Fresh();
        t.World.Display.Width = 1280;
        t.World.Display.Height = 720;
        // Kept inactive until the default sizes are filled in, so the component does not start
        // without them.
        var obj = t.World.CreateObject("Canvas", active: false);
        obj.AddComponent<Canvas>();
        var scaler = obj.AddComponent<CanvasScaler>();
        var auto = obj.AddComponent<AutoMatchCanvas>();
        auto.defaultWidth = 1280f;
        auto.defaultHeight = 720f;
        obj.SetActive(true);
        t.Step();

        // The size changes after the component has started, so the match value must be worked out
        // again on a later frame.
        t.World.Display.Width = width;
        t.World.Display.Height = height;
        t.Step();

        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }
}
