/// <summary>The hat catalogue.</summary>
public class ListHatDataC1
{
    public List<HatDataC1> Datas = new();
}
