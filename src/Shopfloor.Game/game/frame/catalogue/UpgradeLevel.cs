/// <summary>The price of one step up from a level to the next.</summary>
public class UpgradeLevel
{
    public int Cost;
    public UpgradeType UpgradeType;
}
