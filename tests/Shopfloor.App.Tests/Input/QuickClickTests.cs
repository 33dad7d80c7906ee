/*
 * Checks that a mouse press shorter than a frame still becomes a UI click: button changes go into
 * a MouseButtonQueue, Feed passes them to the world's InputState, and World.Step lets the Button
 * react. Two further tests cover ElfSymbols, which looks up function names in the bytes of a
 * native library.
 */
using System.Numerics;
using Shopfloor.Desktop.Input;
using Shopfloor.Desktop.Native;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.App.Tests.Input;

public class QuickClickTests
{
    private const double Frame = 1 / 60.0;
    private static readonly Vector2 Centre = new(640, 360);

    // Each row: the button changes the toolkit reported between frames, then the state polled.
    [Theory]
    [InlineData("down up", false, 1)]
    [InlineData("down up down up", false, 1)]
    [InlineData("down", true, 1)]
    [InlineData("", false, 0)]
    public void ButtonChangesWithinOneFrame_ReachTheUi(string changes, bool pressedAtPoll, int expectedClicks)
    {
        var world = new World();
        world.Display.Width = 1280;
        world.Display.Height = 720;
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Of(world.CreateObject("Toggle", canvas.Transform));
        // Centred on a 1280 by 720 display, the button covers (640, 360), the point where the
        // mouse is fed.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(200, 80);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var input = world.GetSystem<InputState>();
        var queue = new MouseButtonQueue();
        world.Step(Frame);

        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            queue.Add(change == "down");
        }
        // For "down up" the poll already reads released, so the click can come only from the
        // queued changes. A lone "down" is completed by the release polled in the loop below.
        queue.Feed(input, Centre, pressedAtPoll);
        world.Step(Frame);
        for (var i = 0; i < 3; i++)
        {
            // Later frames poll the button up again, as the player's finger is off it.
            queue.Feed(input, Centre, false);
            world.Step(Frame);
        }

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void ShippedNativeLibrary_ListsTheToolkitFunctionsTheHookNeeds()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(path), path);
        string[] names = ["InitWindow", "GetMouseX", "glfwSetMouseButtonCallback", "glfwGetCurrentContext"];
        var values = new ulong[names.Length];

        Assert.True(ElfSymbols.TryRead(File.ReadAllBytes(path), names, values));
        // The array starts out zeroed, so a name that got no value would show up as 0.
        Assert.DoesNotContain(0UL, values);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(200)]
    public void NotAnElfFile_IsRefused(int length)
    {
        // Zeros lack the ELF signature at any length, and the 0 and 16 byte cases are also shorter
        // than an ELF header, so the reader must return false without running past the end.
        var values = new ulong[1];
        Assert.False(ElfSymbols.TryRead(new byte[length], ["InitWindow"], values));
    }
}
