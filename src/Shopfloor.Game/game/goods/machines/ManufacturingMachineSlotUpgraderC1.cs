using Shopfloor.Engine.Core;

/// <summary>A machine's slot upgrade: its levels change nothing yet.</summary>
public class ManufacturingMachineSlotUpgraderC1 : Component
{
    public ManufacturingMachineC1? machine;

    public void SetUpgradeLevel(int level)
    {
    }
}
