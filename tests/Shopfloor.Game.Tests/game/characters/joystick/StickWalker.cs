using System.Numerics;
using Shopfloor.Engine.Input;
using Shopfloor.Game.Tests.Game.Characters.Player;

namespace Shopfloor.Game.Tests.Game.Characters.Joystick;

/// <summary>
/// A finger on a fixed stick over the player scene: it steers the shopkeeper toward a point as a
/// thumb would: down at one place, then off the ring's centre by how far is left to go, and up there.
/// </summary>
internal sealed class StickWalker : IDisposable
{
    private readonly PlayerScene _p;
    private readonly JoystickScene _stick;

    public StickWalker(PlayerScene p)
    {
        _p = p;
        _stick = JoystickScene.Build<FixedJoystick>(world: p.Goods.T);
    }

    /// <summary>Steers toward <paramref name="target"/> with <paramref name="step"/> run once per frame, and lets go within a quarter unit of it.</summary>
    public void WalkTo(Vector3 target, Action step, int maxFrames = 500)
    {
        var input = _p.World.GetSystem<InputState>();
        // A press puts the ring under the finger. Pressing off its centre would carry the ring a
        // little further each walk, until the finger that steers it falls off the screen.
        input.SetPointer(0, Home, pressed: true);
        step();
        for (var frame = 0; frame < maxFrames; frame++)
        {
            var offset = target - _p.Player.Transform.Position;
            offset.Y = 0f;
            var distance = offset.Length();
            if (distance < 0.25f)
            {
                input.SetPointer(0, _stick.RingCentre, pressed: false);
                step();
                return;
            }
            var stick = StickFor(offset / distance) * 0.9f * Math.Clamp(distance, 0.5f, 1f);
            input.SetPointer(0, _stick.RingCentre + stick * JoystickScene.Radius, pressed: true);
            step();
        }
        Assert.Fail($"the player never reached {target}: it stands at {_p.Player.Transform.Position}");
    }

    public void Dispose() => _stick.Dispose();

    private Vector2 Home => new(_p.World.Display.Width * 0.25f, _p.World.Display.Height * 0.5f);

    // The walk turns the stick 13 degrees toward -x; the stick for a walking direction turns it back.
    private static Vector2 StickFor(Vector3 direction)
    {
        var (sin, cos) = MathF.SinCos(13f * MathF.PI / 180f);
        return new Vector2(direction.X * cos + direction.Z * sin, direction.Z * cos - direction.X * sin);
    }
}
