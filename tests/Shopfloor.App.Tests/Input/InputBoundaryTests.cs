/*
 * Covers the translation from window input to engine input: mouse points through ScreenPoints and
 * keys through the KeyMap.Native table, which is indexed by the engine key's number.
 */
using System.Numerics;
using Raylib_cs;
using Shopfloor.Desktop.Input;
using Shopfloor.Engine.Input;

namespace Shopfloor.App.Tests.Input;

public class InputBoundaryTests
{
    /// <summary>
    /// Y is scaled first, then subtracted from the drawable height: 720 - 20 * 1 = 700, and at
    /// scale 2, 1440 - 20 * 2 = 1400.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 720, 0f, 720f)]
    [InlineData(0f, 720f, 1f, 720, 0f, 0f)]
    [InlineData(100f, 20f, 1f, 720, 100f, 700f)]
    // A high-DPI window: logical mouse units, twice as many drawable pixels.
    [InlineData(100f, 20f, 2f, 1440, 200f, 1400f)]
    public void Mouse_BecomesBottomLeftYUpPixels(float x, float y, float scale, int height, float px, float py)
    {
        Assert.Equal(new Vector2(px, py), ScreenPoints.FromWindow(new Vector2(x, y), new Vector2(scale, scale), height));
    }

    /// <summary>
    /// Add returns false for a repeat, so two engine keys sharing one native key fail, as does an
    /// unmapped key.
    /// </summary>
    [Fact]
    public void EveryEngineKey_HasItsOwnNativeKey()
    {
        var seen = new HashSet<KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None)
            {
                continue;
            }
            var native = KeyMap.Native[(int)key];
            Assert.NotEqual(KeyboardKey.Null, native);
            Assert.True(seen.Add(native), $"{key} shares {native}");
        }
    }

    /// <summary>
    /// Uniqueness alone would miss a shifted table, so these samples pin exact pairs.
    /// </summary>
    [Theory]
    [InlineData(Key.W, KeyboardKey.W)]
    [InlineData(Key.Digit7, KeyboardKey.Seven)]
    [InlineData(Key.F11, KeyboardKey.F11)]
    [InlineData(Key.Keypad3, KeyboardKey.Kp3)]
    [InlineData(Key.Left, KeyboardKey.Left)]
    public void Ranges_LineUp(Key key, KeyboardKey native)
    {
        Assert.Equal(native, KeyMap.Native[(int)key]);
    }
}
