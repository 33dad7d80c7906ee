using System.Numerics;
using KestroExtension.GUI;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Screens;

/// <summary>The loading screen: a warm full-screen cover with the cart, the name and "Loading" with its dots, over everything else.</summary>
internal static class LoadingScreen
{
    public const int SortOrder = 100;

    public static Template Template() => new(GuiNameC1.Loading, Build);

    private static void Build(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder);
        var loading = root.AddComponent<LoadingGUI>();
        var back = UiKit.Stretched(root.Transform, "Background");
        var graphics = loading.graphics;
        graphics.Add(UiKit.Fill(back, UiPalette.Dusk));

        var badge = UiKit.Image(UiKit.Rect(root.Transform, "Badge", UiKit.Middle, UiKit.Middle, new Vector2(0f, 90f), new Vector2(200f)), UiSprites.Circle, UiPalette.Accent, outline: true);
        graphics.Add(badge);
        graphics.Add(UiKit.Icon(badge.Transform, UiSprites.Cart, UiKit.Middle, new Vector2(-4f, 0f), 130f, Color.White));
        graphics.Add(UiKit.Label(root.Transform, "Shopfloor", 72, Color.White, UiKit.Middle, UiKit.Middle, new Vector2(0f, -60f), new Vector2(800f, 100f), Alignment.Center, outline: true));

        // Left-aligned from a fixed start, so the word stays put while its dots come and go.
        var caption = UiKit.Label(root.Transform, "Loading", 40, UiPalette.Ink, UiKit.Middle, UiKit.Left, new Vector2(-80f, -150f), new Vector2(300f, 60f), Alignment.Left);
        graphics.Add(caption);
        var dots = caption.SceneObject.AddComponent<LoadingTextAnim>();
        dots.mainText = caption;
        dots.prefix = "Loading";
        dots.parttern = ".";
        dots.loop = 3;
        dots.time = 0.35f;
        root.SetActive(false);
    }
}
