/*
 * Checks that AutoSizeCamera scales the camera's field of view and orthographic size by the 1920
 * by 1080 aspect divided by the display's, and that extreme displays stay within limits. The
 * display size is set before the component runs, and the camera is read after a few frames.
 */
using System.Numerics;

namespace Shopfloor.Game.Tests.Game.Characters.Cameras;

public class AutoSizeCameraTests
{
    /// <summary>
    /// For 1280 by 800 the factor is 1.7778 / 1.6 = 1.1111; wider displays go below 1, as with
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 800, 1.1111f)]
    [InlineData(1080, 1920, 3.1605f)]
    [InlineData(2560, 1080, 0.75f)]
    public void TheCamera_IsScaledOnceByTheRatioOfTheAspects(int width, int height, float factor)
    {
        var t = TestWorld.Fresh();
        t.World.Display.Width = width;
        t.World.Display.Height = height;
        var obj = t.World.CreateObject("Main Camera", active: false);
        var camera = obj.AddComponent<Shopfloor.Engine.Cameras.Camera>();
        camera.FieldOfView = 40f;
        camera.OrthographicSize = 5f;
        obj.AddComponent<AutoSizeCamera>().mainCamera = camera;
        obj.SetActive(true);
        // Several frames, because scaling again in each would compound: 1.1111 three times over is
        // already 1.37.
        t.Step(3);
        Assert.Equal(40f * factor, camera.FieldOfView, 1);
        Assert.Equal(5f * factor, camera.OrthographicSize, 2);
    }

    [Fact]
    public void AFactorThatWouldTurnTheViewInsideOut_StopsShortOfAHalfTurn()
    {
        var t = TestWorld.Fresh();
        t.World.Display.Width = 720;
        t.World.Display.Height = 2000;
        var obj = t.World.CreateObject("Main Camera");
        var camera = obj.AddComponent<Shopfloor.Engine.Cameras.Camera>();
        camera.FieldOfView = 60f;
        obj.AddComponent<AutoSizeCamera>();
        // The aspect of 0.36 gives a factor of about 4.94, and 60 degrees would become 296, so the
        // limit applies. No mainCamera is assigned here; the component has to find the camera
        // itself.
        t.Step();
        Assert.Equal(AutoSizeCamera.MAX_FIELD_OF_VIEW, camera.FieldOfView);
        // A display without a size has no aspect to divide by, so the factor falls back to 1.
        Assert.Equal(1f, AutoSizeCamera.Factor(0, 0, new Vector2(1920, 1080)));
    }
}
