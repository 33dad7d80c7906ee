/*
 * Tests the camera's conversions between world, viewport and screen, its projection depth, its
 * aspect, and the choice of a world's main camera. Most tests get a camera from MakeCamera and
 * compare its results with values worked out by hand for a 1280 by 720 display, whose centre is
 * (640, 360). The Views data repeats the conversion tests for perspective and orthographic
 * cameras, both unturned and turned, so an error in only one projection or in the rotation shows
 * up.
 */
using System.Numerics;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Engine.Tests.Cameras;

public class CameraTests
{
    public static TheoryData<bool, float, float> Views => new()
    {
        { false, 0f, 0f },
        { false, 50f, 30f },
        { true, 0f, 0f },
        { true, 40f, -120f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void PointStraightAhead_LandsAtTheScreenCentre_AtItsDistance(bool orthographic, float pitch, float yaw)
    {
        var camera = MakeCamera(new World(), orthographic, pitch, yaw);
        // The camera stands away from the origin, so the view's translation is tested as well.
        // Screen Z is expected to be the distance in front of the camera, 12, and not a normalized
        // depth.
        var ahead = camera.Transform.Position + (camera.Transform.Forward * 12f);

        var screen = camera.WorldToScreenPoint(ahead);

        Assert.Equal(640f, screen.X, 2);
        Assert.Equal(360f, screen.Y, 2);
        Assert.Equal(12f, screen.Z, 3);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void RayThroughTheCentre_PointsForward(bool orthographic, float pitch, float yaw)
    {
        var camera = MakeCamera(new World(), orthographic, pitch, yaw);

        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));

        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-4f);
        Assert.True(Vector3.Distance(camera.Transform.Position, ray.Origin) < 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void ScreenToWorldAndBack_ReturnsTheSamePoint(bool orthographic, float pitch, float yaw)
    {
        var camera = MakeCamera(new World(), orthographic, pitch, yaw);
        var screen = new Vector3(200f, 500f, 7f);

        var world = camera.ScreenToWorldPoint(screen);
        var back = camera.WorldToScreenPoint(world);

        // A round trip alone would also pass if both conversions shared the same mistake. The ray
        // check below ties the world point to a third calculation.
        Assert.True(Vector3.Distance(screen, back) < 1e-2f, $"{screen} came back as {back}");
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray to find its nearest place there. This takes the ray's
        // direction to be of unit length, as GetPoint(t) would otherwise land elsewhere.
        var t = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(t), world) < 1e-3f, "the point lies off the ray through its screen position");
    }

    [Fact]
    public void RightAndUpOfTheCamera_AppearRightAndAboveTheCentre()
    {
        var camera = MakeCamera(new World(), false, 0f, 0f, atOrigin: true);

        var right = camera.WorldToScreenPoint(new Vector3(2f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 2f, 10f));

        Assert.True(right.X > 640f);
        // Screen Y grows upward, so a point above the camera's axis has a Y greater than 360.
        Assert.True(up.Y > 360f);
    }

    [Fact]
    public void NearAndFarPlanes_MapToTheEndsOfTheDepthRange()
    {
        var camera = MakeCamera(new World(), false, 0f, 0f, atOrigin: true);
        camera.NearClip = 0.5f;
        camera.FarClip = 80f;

        // The camera sits at the origin looking along +Z, so world Z equals depth. After the
        // divide by W, the near plane must give -1 and the far plane 1, a depth range of -1 to 1
        // and not 0 to 1.
        var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), camera.ViewProjectionMatrix);
        var far = Vector4.Transform(new Vector4(0f, 0f, 80f, 1f), camera.ViewProjectionMatrix);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Aspect_FollowsTheDisplay()
    {
        var world = new World();
        var camera = MakeCamera(world, false, 0f, 0f, atOrigin: true);
        // The display changes after the camera was made, so an aspect stored at creation would
        // fail.
        world.Display.Width = 1080;
        world.Display.Height = 1920;

        // The field of view is vertical, with a half angle of 25 degrees. At depth 10 half the
        // height is about 4.66, and times 1080/1920 half the width is about 2.62; a point that far
        // right lies on the edge, viewport X 1.
        var edge = camera.WorldToViewportPoint(new Vector3(10f * MathF.Tan(25f * Euler.Deg2Rad) * 1080f / 1920f, 0f, 10f));

        Assert.Equal(1f, edge.X, 3);
    }

    [Fact]
    public void Main_PrefersTheTaggedCamera()
    {
        var world = new World();
        var plain = world.CreateObject("plain").AddComponent<Camera>();
        // Without a tagged camera, an enabled untagged one serves as the main camera. The same
        // fallback returns below once the tagged camera is disabled.
        Assert.Same(plain, Camera.GetMain(world));

        var tagged = world.CreateObject("main");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();

        Assert.Same(main, Camera.GetMain(world));
        main.Enabled = false;
        Assert.Same(plain, Camera.GetMain(world));
    }

    [Fact]
    public void ACameraDrawingIntoATexture_IsNeverTheMain_AndTakesItsAspectFromTheTexture()
    {
        var world = new World();
        var first = world.CreateObject("preview").AddComponent<Camera>();
        first.TargetTexture = "preview";
        first.TargetWidth = 300;
        first.TargetHeight = 400;
        Assert.Null(Camera.GetMain(world));

        var tagged = world.CreateObject("tagged preview");
        tagged.Tag = Camera.MainCameraTag;
        // Even the main tag does not make a camera eligible while it draws into a texture, so the
        // untagged camera made next is chosen.
        tagged.AddComponent<Camera>().TargetTexture = "other";
        var plain = world.CreateObject("plain").AddComponent<Camera>();

        Assert.Same(plain, Camera.GetMain(world));
        // 300 / 400 is 0.75, whereas the display would have given about 1.78.
        Assert.Equal(0.75f, first.Aspect, 4);
    }

    private static Camera MakeCamera(World world, bool orthographic, float pitch, float yaw, bool atOrigin = false)
    {
        var obj = world.CreateObject("camera");
        obj.Transform.Position = atOrigin ? Vector3.Zero : new Vector3(3f, 5f, -4f);
        obj.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }
}
