using Shopfloor.Engine.Templates;

public class HatDataC1 : ItemDataC1
{
    public int Cost;

    /// <summary>The hat's scene object, worn by the shopkeeper.</summary>
    public Template? Model;

    public HatUnlockType UnlockType;
}
