/// <summary>How many items a carried stack holds.</summary>
public class CollectorCapacityUpgraderC1 : UpgraderC1
{
    public StackCollectorC1? collector;

    public override void SetUpgradeLevel(int level) => collector?.SetUpgradeLevel(level);
}
