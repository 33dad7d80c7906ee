using System.Numerics;
using Shopfloor.Engine.Core;

/// <summary>Turns its object slowly about the vertical axis, on real time so a paused game still turns it.</summary>
public class TurnTableC1 : Component
{
    public float degreesPerSecond = 30f;
    public float angle;

    protected override void OnFrame()
    {
        angle = (angle + (degreesPerSecond * World.Time.UnscaledDeltaTime)) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }
}
