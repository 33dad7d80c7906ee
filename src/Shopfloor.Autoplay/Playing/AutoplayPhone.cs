using API.Platform;
using KestroExtension.GUI;

/// <summary>Settles a full car order through the phone screen, as a player does: three times over through a break, plainly when no break comes.</summary>
public static class AutoplayPhone
{
    public static void Settle(CarCustomerC1 car)
    {
        car.ShowOrderUI();
        if (GUIController.Ins?.GetGUI(GuiNameC1.PhoneOrder) is not PhoneOrderGUIC1 phone || !phone.CanCollect)
        {
            // No screen to settle through: the car leaves as it does when its wait runs out.
            car.Leave(1f);
            return;
        }
        phone.OnClickMultipleCollectButton();
        // A break on screen answers later; a refusal at once leaves the car waiting, so take the plain reward.
        if (AutoplayGoods.IsWaiting(car) && !car.World.GetSystem<PlatformServices>().IsCardOpen)
        {
            phone.OnClickCollectButton();
        }
    }
}
