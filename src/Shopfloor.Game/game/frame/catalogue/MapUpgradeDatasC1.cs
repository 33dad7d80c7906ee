/// <summary>The upgrade tabs of one map.</summary>
public class MapUpgradeDatasC1
{
    public List<ListUpgradeDatas> Datas = new();
}
