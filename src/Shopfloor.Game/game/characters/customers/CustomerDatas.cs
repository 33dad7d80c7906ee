/// <summary>The saved customers of a mart: the one object the saved text holds.</summary>
[Serializable]
public class CustomerDatas
{
    public List<CustomerStateData> Datas = new();
}
