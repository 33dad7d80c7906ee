/// <summary>A bot's navigation speed.</summary>
public class BotSpeedUpgraderC1 : UpgraderC1
{
    public BotMover? mover;

    public override void SetUpgradeLevel(int level) => mover?.SetUpgradeLevel(level);
}
