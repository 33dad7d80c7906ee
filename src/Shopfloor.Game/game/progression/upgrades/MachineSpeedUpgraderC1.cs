/// <summary>A machine's time per piece, from its list of times by level.</summary>
public class MachineSpeedUpgraderC1 : UpgraderC1
{
    public ManufacturingMachineC1? machine;

    public override void SetUpgradeLevel(int level) => machine?.SetManuSpeedLevel(level);
}
