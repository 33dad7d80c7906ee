/// <summary>One tab of the upgrade screen.</summary>
public class ListUpgradeDatas
{
    public List<UpgradeDataC1> Datas = new();
}
