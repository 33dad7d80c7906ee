/// <summary>The saved form of an order: the one object the order text holds.</summary>
[Serializable]
public class ProductRequirementDatas
{
    public List<ProductRequirementData> Requirements = new();
}
