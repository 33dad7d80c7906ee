/*
 * Checks how ReadingOrder arranges buttons: in rows from top to bottom, left to right within a
 * row, with buttons of no area dropped. Sort reorders and shrinks the list it is given, so the
 * tests look at that same list afterwards. Positions are centres measured from the middle of the
 * canvas, with y pointing up.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Focus;
using static Shopfloor.Engine.Tests.UI.UiScene;

namespace Shopfloor.Engine.Tests.UI.Focus;

public class ReadingOrderTests
{
    private static Button At(World world, Component parent, string name, Vector2 centre, Vector2 size) =>
        Image(world, parent, size, centre, name).SceneObject.AddComponent<Button>();

    [Fact]
    public void Buttons_AreReadRowByRowFromTheTop_LeftToRightWithinARow()
    {
        var world = new World();
        var canvas = Canvas(world);
        // Made out of order on purpose; a tall button shares the row of the two short ones beside it.
        var buttons = new List<Button>
        {
            At(world, canvas, "bottom-right", new Vector2(300, -250), new Vector2(100, 60)),
            At(world, canvas, "top-right", new Vector2(300, 250), new Vector2(100, 60)),
            At(world, canvas, "middle-short-right", new Vector2(200, 10), new Vector2(100, 40)),
            At(world, canvas, "middle-tall", new Vector2(0, 0), new Vector2(100, 200)),
            At(world, canvas, "top-left", new Vector2(-300, 240), new Vector2(100, 60)),
            At(world, canvas, "middle-short-left", new Vector2(-200, -30), new Vector2(100, 40)),
            At(world, canvas, "bottom-left", new Vector2(-300, -250), new Vector2(100, 60)),
        };

        // The world has not been stepped, so the sort cannot count on a frame having laid the
        // buttons out.
        new ReadingOrder().Sort(buttons);

        // The tall button spans y -100 to 100, the short right one -10 to 30 and the short left
        // one -50 to -10. The short ones merely touch each other, but both overlap the tall one,
        // so all three make one row.
        Assert.Equal(
            ["top-left", "top-right", "middle-short-left", "middle-tall", "middle-short-right", "bottom-left", "bottom-right"],
            buttons.ConvertAll(b => b.SceneObject.Name));
    }

    [Fact]
    public void ButtonWithNoArea_IsLeftOut()
    {
        var world = new World();
        var canvas = Canvas(world);
        var buttons = new List<Button> { At(world, canvas, "flat", Vector2.Zero, new Vector2(100, 0)), At(world, canvas, "real", Vector2.Zero, new Vector2(100, 50)) };

        new ReadingOrder().Sort(buttons);

        Assert.Equal("real", Assert.Single(buttons).SceneObject.Name);
    }
}
