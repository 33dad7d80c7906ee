using Shopfloor.Engine.Core;

/// <summary>Stand-in: puts the selected hat on the player; it puts on nothing until the hat shop is built.</summary>
public class PlayerSkinControllerC1 : Component
{
    public void ChangeHat(HatDataC1? hat)
    {
    }
}
