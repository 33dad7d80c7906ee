/// <summary>The shopkeeper's walking speed: a base plus a step per level.</summary>
public class PlayerSpeedUpgraderC1 : UpgraderC1
{
    public PlayerMoverC1? mover;

    public override void SetUpgradeLevel(int level)
    {
        if (mover != null)
        {
            mover.movementSpeed = mover.baseMovementSpeed + (mover.speedIncrease * level);
        }
    }
}
