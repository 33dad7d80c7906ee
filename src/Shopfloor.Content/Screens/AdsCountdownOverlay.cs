using System.Numerics;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Screens;

/// <summary>
/// The warning before an interstitial: a panel at the top of the play screen that says an ad is
/// coming, with a ring that empties over the countdown. It takes no clicks, so the player walks on.
/// </summary>
internal static class AdsCountdownOverlay
{
    public static void Build(Transform parent, InterAdsWaiter waiter)
    {
        var panel = UiKit.Panel(parent, "Ads Countdown", UiKit.Top, UiKit.Top, new Vector2(0f, -24f), new Vector2(380f, 104f), UiPalette.Cream);
        panel.RaycastTarget = false;
        var fill = UiKit.RadialRing(panel.Transform, new Vector2(56f, 0f), 80f, UiPalette.Off, UiPalette.Berry);
        UiKit.Label(panel.Transform, "Ad coming up", 34, UiPalette.Ink, UiKit.Left, UiKit.Left, new Vector2(110f, 14f), new Vector2(260f, 44f), Alignment.Left);
        UiKit.Label(panel.Transform, "a short break", 24, UiPalette.Ink.WithAlpha(0.65f), UiKit.Left, UiKit.Left, new Vector2(110f, -22f), new Vector2(260f, 34f), Alignment.Left);
        waiter.mainObject = panel.SceneObject;
        waiter.progress = fill;
        panel.SceneObject.SetActive(false);
    }
}
