using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;

/// <summary>
/// Walks the player by stick input: straight moves of the agent (no path finding), which keep it
/// on the walkable floor, and a body that turns after the walking direction.
/// </summary>
public class PlayerMoverC1 : NavMeshAgentController
{
    // The camera looks over the mart a little from the side; turning the stick by the same angle
    // makes "up" on the screen walk "up" on the screen.
    private static readonly Quaternion StickTurn = Euler.ToQuaternion(0f, -13f, 0f);

    public Transform? mainBody;
    public float baseMovementSpeed = 10f;
    public float speedIncrease = 0.5f;
    public float rotationSpeed;
    public Quaternion targetRotation = Quaternion.Identity;
    public float movementSpeed;

    /// <summary><paramref name="input"/> is not normalised: a half-deflected stick walks at half speed.</summary>
    public void OnChangeMovementInput(Vector2 input)
    {
        var direction = Vector3.Transform(new Vector3(input.X, 0f, input.Y), StickTurn);
        targetRotation = Euler.LookRotation(direction);
        navMeshAgent?.Move(direction * movementSpeed * World.Time.DeltaTime);
    }

    public void SetUpgradeLevel(int level)
    {
        movementSpeed = GetSpeed(level);
    }

    public float GetSpeed(int level) => baseMovementSpeed + (speedIncrease * level);

    /// <summary>Freezes the body's turn where it is.</summary>
    public void StopRotation()
    {
        if (mainBody != null)
        {
            targetRotation = mainBody.LocalRotation;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (mainBody == null)
        {
            return;
        }
        var t = Math.Clamp(rotationSpeed * World.Time.DeltaTime, 0f, 1f);
        mainBody.LocalRotation = Quaternion.Slerp(mainBody.Rotation, targetRotation, t);
    }
}
