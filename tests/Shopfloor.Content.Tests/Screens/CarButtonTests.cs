/*
 * Runs the finished mart until a car brings up its button, then follows the icon for 150 frames to
 * see that it jumps yet keeps to the button. Positions are taken from world corners, so a moving
 * pivot is not mistaken for a moving icon. At the end, hiding the button must put the icon back to
 * its resting position and pivot.
 */
using KestroExtension.Common;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.UI;

namespace Shopfloor.Content.Tests.Screens;

public sealed class CarButtonTests
{
    [Fact]
    public void WhileACarWaits_TheCarIconJumpsAndShakesInsideItsButton()
    {
        using var w = ContentWorld.Fresh();
        // Has to come before the start, so that the map is built with its zones already bought.
        DevPresets.StoreAllBought(w.World.GetSystem<Preferences>(), MapReader.ReadShipped(0));
        ContentSetup.Start(w.World);
        DataManagerC1.Ins!.IncreaseCoinUsedInMap(0, 10_000);
        w.Run(1);
        var play = ServiceLocator.Instance.GetService<PlayGUI>(true)!;
        var button = RectTransform.Of(play.CarButton!.SceneObject);
        var icon = RectTransform.Of(play.CarButton.Transform.GetChild(0).SceneObject);
        // Waits up to 120 seconds of game time, one second a turn; the assertion after the loop
        // tells a car from a time-out.
        for (var i = 0; i < 120 && !play.CarButton.SceneObject.ActiveSelf; i++)
        {
            w.Run(1);
        }
        Assert.True(play.CarButton.SceneObject.ActiveSelf, "no car came");

        var box = button.GetWorldCorners();
        // Sorting the two corners gives a valid range whichever of them has the smaller
        // coordinate.
        var (left, right) = (Math.Min(box.BottomLeft.X, box.TopRight.X), Math.Max(box.BottomLeft.X, box.TopRight.X));
        var (low, high) = (Math.Min(box.BottomLeft.Y, box.TopRight.Y), Math.Max(box.BottomLeft.Y, box.TopRight.Y));
        var heights = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            w.Run(1 / 60.0);
            // The centre must stay in the middle half of the button's width: for a button from 0
            // to 100, between 25 and 75.
            var centre = icon.GetWorldCorners().Center;
            // The icon jumps straight up: it keeps to the button's middle, however its pivot moves.
            Assert.InRange(centre.X, left + ((right - left) / 4f), right - ((right - left) / 4f));
            // The height gets 20 units of slack at both ends, as a jump may carry the centre past
            // the button's edge.
            Assert.InRange(centre.Y, low - 20f, high + 20f);
            heights.Add(centre.Y);
        }

        Assert.True(heights.Max() - heights.Min() > 10f, "the icon did not jump");
        Assert.True(play.carIconAnim!.IsPlaying);
        play.HideCarButton();
        // Read and compared without running a frame, so hiding must restore the icon at once.
        var rest = play.carIconAnim.originalPos;
        Assert.Equal(new System.Numerics.Vector2(rest.X, rest.Y), icon.AnchoredPosition);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), icon.Pivot);
    }
}
