/// <summary>The room of a machine's tables, from its list of capacities by level.</summary>
public class MachineCapcityUpgraderC1 : UpgraderC1
{
    public ManufacturingMachineC1? machine;

    public override void SetUpgradeLevel(int level) => machine?.SetCapacityLevel(level);
}
