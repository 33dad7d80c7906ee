/*
 * Checks the small components that turn, scale or dress objects: the billboard, the rotator rig,
 * the fixed rotation and the random skin. Each test has a fresh world, fills in the component's
 * fields and then steps, except where the effect is immediate, as with rotation input and the
 * skin. Orientations are compared by the angle between two rotations, not by components, with
 * PlayerRotatorC1.AngleBetween as the common measure.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Game.Tests.Game.Characters.Visuals;

public class VisualsTests
{
    private readonly TestWorld _t = TestWorld.Fresh();

    /// <summary>
    /// The factor is (distance / 100) squared: 50 gives 0.25 and 200 gives 4.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f)]
    [InlineData(50f, 0.25f)]
    [InlineData(200f, 4f)]
    public void Billboard_FacesTheMartCamera_AndScalesWithTheSquaredDistance(float distance, float factor)
    {
        var camera = _t.World.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Rotation = Euler.ToQuaternion(30, 45, 0);
        // Made inactive so that the camera is already set when the manager wakes; the billboard
        // finds its camera through the mart.
        var martObj = _t.World.CreateObject("Mart", active: false);
        martObj.AddComponent<MartManagerC1>()._mCamera = camera;
        martObj.SetActive(true);
        var board = _t.World.CreateObject("Board").AddComponent<BillBoardObjectC1>();
        board.billBoardSize = true;
        board.rootScale = new Vector3(2, 1, 1);
        board.Transform.Position = new Vector3(0, 0, distance);

        _t.Step();

        Assert.True(PlayerRotatorC1.AngleBetween(camera.Transform.Rotation, board.Transform.Rotation) < 0.01f);
        // The factor multiplies rootScale and not the current scale: at distance 50, X is 2 × 0.25
        // = 0.5 and Y is 0.25.
        Assert.Equal(2f * factor, board.Transform.LocalScale.X, 3);
        Assert.Equal(factor, board.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void Billboard_WithoutAMart_StaysAsItIs()
    {
        var board = _t.World.CreateObject("Board").AddComponent<BillBoardObjectC1>();
        // Scaling is switched on, so an unchanged scale comes from the missing mart and not from
        // the setting.
        board.billBoardSize = true;
        _t.Step(3);
        Assert.Equal(Vector3.One, board.Transform.LocalScale);
    }

    /// <summary>
    /// Pitch is −deltaY × 0.5, held between −40 and 40: 1000 would give −500 and stops at −40,
    /// while 10 gives −5. Yaw keeps its sign, 4 × 0.5 = 2.
    /// </summary>
    [Theory]
    [InlineData(1000f, -40f)]
    [InlineData(-1000f, 40f)]
    [InlineData(10f, -5f)]
    public void RotationInput_ClampsThePitch(float deltaY, float pitch)
    {
        var rotator = _t.World.CreateObject("Rig").AddComponent<PlayerRotatorC1>();
        rotator.changeSpeed = 0.5f;
        rotator.OnChangeRotationInput(new Vector2(4, deltaY));
        Assert.Equal(pitch, rotator.targetAngle.X, 3);
        Assert.Equal(2f, rotator.targetAngle.Y, 3);
        rotator.ResetAngle();
        Assert.Equal(Vector3.Zero, rotator.targetAngle);
    }

    [Fact]
    public void Rotator_TurnsTheRigTowardItsTarget_AndStopsWithinTheThreshold()
    {
        var rig = _t.World.CreateObject("Rig");
        var rotator = rig.AddComponent<PlayerRotatorC1>();
        // Yaw and pitch go to separate transforms, the rig and its child. The input below has no
        // horizontal part, so the rig stays unturned and the head's world rotation is the pitch
        // alone.
        rotator.horizontalRotator = rig.Transform;
        rotator.verticalRotator = _t.World.CreateObject("Head", rig.Transform).Transform;
        rotator.rotationSpeed = 0.2f;
        rotator.changeSpeed = 1f;
        rotator.thresold = 0.5f;
        rotator.OnChangeRotationInput(new Vector2(0, 30));

        _t.Step(200);

        var pitch = Euler.ToQuaternion(-30, 0, 0);
        var left = PlayerRotatorC1.AngleBetween(pitch, rotator.verticalRotator.Rotation);
        // The rotator may stop anywhere within its threshold of 0.5 degrees, so the remaining
        // angle is given a range and not an exact value.
        Assert.InRange(left, 0f, 0.5f);
    }

    [Fact]
    public void FixedRotation_HoldsItsWorldOrientation_UnderATurningParent()
    {
        var parent = _t.World.CreateObject("Parent");
        var child = _t.World.CreateObject("Child", parent.Transform).AddComponent<FixedRotation>();
        child.worldRotation = new Vector3(0, 90, 0);
        // Turned after the child is set up, so the child is carried along until the step puts its
        // world rotation back.
        parent.Transform.Rotation = Euler.ToQuaternion(0, 45, 10);
        _t.Step();
        Assert.True(PlayerRotatorC1.AngleBetween(Euler.ToQuaternion(0, 90, 0), child.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void RandomSkin_DressesTheRendererFromItsList_WhenCreated()
    {
        var materials = new List<Material> { new("A", Color.White), new("B", Color.White), new("C", Color.White) };
        // The skin is chosen when the object becomes active, so list and renderer must be assigned
        // first; no step is needed afterwards.
        var obj = _t.World.CreateObject("Customer", active: false);
        var renderer = obj.AddComponent<MeshRenderer>();
        var skin = obj.AddComponent<RandomSkin>();
        skin.autoChangeSkin = true;
        skin.skinRenderer = renderer;
        skin.skinMaterials = materials;
        obj.SetActive(true);
        // The choice is random, so the test can only ask that it comes from the list.
        Assert.Contains(renderer.Material!, materials);
    }
}
