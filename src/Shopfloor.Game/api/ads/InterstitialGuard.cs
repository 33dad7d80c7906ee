using KestroExtension.Common;
using KestroExtension.GUI;

namespace API.Ads;

/// <summary>
/// Whether the player is in the middle of something an interstitial would cut into: another screen
/// is open (or opening), or the shopkeeper stands in a buy zone paying for it.
/// </summary>
public static class InterstitialGuard
{
    public static bool IsPlayerBusy()
    {
        var gui = GUIController.Ins;
        if (gui != null)
        {
            foreach (var screen in gui.listGuis.Values)
            {
                if (screen.IsAlive && (screen.isOpenning || screen.isAnimating))
                {
                    return true;
                }
            }
        }
        var world = GameWorld.Current;
        if (world == null)
        {
            return false;
        }
        var mart = ServiceLocator.Instance.GetService<MartManagerC1>(false);
        return mart?.player != null && mart.player.IsPayingForZone;
    }
}
