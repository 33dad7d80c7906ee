/*
 * Registers the templates for the local ad card and banner under the paths LocalAdNetwork defines.
 * Each build method puts a canvas and an ad component on the root, creates the visuals and hands
 * their references to that component, which is how it reaches its labels and buttons. Both roots
 * end inactive, so an ad stays hidden until something activates it.
 */
using System.Numerics;
using API.Platform.Ads;
using Shopfloor.Content.Screens;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Platform;

/// <summary>
/// What the local ad networks draw: a full-window card (a shade that keeps every click off the
/// game, a panel with the title, a ring that empties with the seconds left, a tip and a close
/// button) and a banner strip along the bottom edge. Both sit above every screen.
/// </summary>
public static class AdTemplates
{
    /// <summary>
    /// The card's canvas order; the banner takes one less, so a card covers a banner showing at the
    /// same time.
    /// </summary>
    public const int SortOrder = 200;

    private static readonly Vector2 PanelSize = new(780f, 440f);

    public static void Register(World world)
    {
        world.Resources.Register(LocalAdNetwork.CardTemplatePath, new Template("AdCard", BuildCard));
        world.Resources.Register(LocalAdNetwork.BannerTemplatePath, new Template("AdBanner", BuildBanner));
    }

    private static void BuildCard(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder);
        var card = root.AddComponent<AdCard>();
        var shade = UiKit.Fill(UiKit.Stretched(root.Transform, "Shade"), UiPalette.Ink.WithAlpha(0.82f));
        // The full-window shade is itself the card's body button, so a click that lands on it
        // counts as a click on the ad.
        card.body = shade.SceneObject.AddComponent<Button>();
        card.body.TargetGraphic = shade;

        var panel = UiKit.Panel(root.Transform, "Panel", UiKit.Middle, UiKit.Middle, Vector2.Zero, PanelSize, UiPalette.Cream);
        // The panel and its header ignore raycasts, so they do not block clicks meant for the
        // shade's button behind them.
        panel.RaycastTarget = false;
        var header = UiKit.Panel(panel.Transform, "Header", UiKit.Top, UiKit.Middle, new Vector2(0f, -8f), new Vector2(620f, 84f), UiPalette.Accent);
        header.RaycastTarget = false;
        card.title = UiKit.Label(header.Transform, "Reward break", 40, Color.White, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(600f, 70f), Alignment.Center, outline: true);

        var fill = UiKit.RadialRing(panel.Transform, new Vector2(170f, -10f), 210f, Color.White, UiPalette.Accent);
        card.ring = fill;
        // The number hangs from the ring fill's parent, beside the fill and not under it. The fill
        // must therefore have a parent, which the null-forgiving mark asserts without checking.
        card.countdown = UiKit.Label(fill.Transform.Parent!, "5", 96, UiPalette.Ink, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(180f, 120f), Alignment.Center);

        // Starting 310 from the left and 430 wide, the tip ends at 740 of the panel's 780, so
        // longer text has to wrap.
        card.tip = UiKit.Label(panel.Transform, "", 30, UiPalette.Ink, UiKit.Left, UiKit.Left, new Vector2(310f, 10f), new Vector2(430f, 220f), Alignment.Left);
        card.tip.Wrap = true;
        card.caption = UiKit.Label(panel.Transform, "", 22, UiPalette.Ink.WithAlpha(0.7f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(720f, 56f), Alignment.Center);
        card.caption.Wrap = true;

        card.closeButton = UiKit.IconButton(panel.Transform, "Close", UiSprites.Close, UiPalette.Berry, UiKit.TopRight, UiKit.Middle, new Vector2(-14f, -14f), 76f);
        root.SetActive(false);
    }

    private static void BuildBanner(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder - 1);
        var banner = root.AddComponent<AdBanner>();
        // Anchor and pivot are both bottom centre, so the strip's lower edge rests on the canvas
        // edge at zero offset.
        var strip = UiKit.Rect(root.Transform, "Strip", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(728f, 90f));
        banner.background = UiKit.Fill(strip, Color.Black);
        banner.body = strip.SceneObject.AddComponent<Button>();
        banner.body.TargetGraphic = banner.background;
        UiKit.Icon(strip.Transform, UiSprites.Cart, UiKit.Left, new Vector2(52f, 0f), 60f, UiPalette.Gold, outline: false);
        // Shifted 30 right, the 600-wide label spans 94 to 694 of the strip's 728, which leaves
        // the left end to the cart icon.
        banner.label = UiKit.Label(strip.Transform, "Simulated ad · banner", 32, Color.White, UiKit.Middle, UiKit.Middle, new Vector2(30f, 0f), new Vector2(600f, 80f), Alignment.Center);
        root.SetActive(false);
    }
}
