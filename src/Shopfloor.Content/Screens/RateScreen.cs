/*
 * Builds the hidden star-rating dialog and fills a RateGUI component with the controls, colours
 * and animation it works with. Build goes from the shade and panel through the texts to a loop
 * that makes the stars, then adds the buttons and the note line. It wires no click handlers
 * itself. The root is switched off at the end, so showing the dialog means activating it.
 */
using System.Numerics;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;

namespace Shopfloor.Content.Screens;

/// <summary>The review dialog over everything: a question, five stars to tap, a "Rate" button and a close button.</summary>
internal static class RateScreen
{
    /// <summary>
    /// Above the settings, shop and phone order screens at 20, and below the save notices at 110.
    /// </summary>
    public const int SortOrder = 40;

    private const float Star = 76f;
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static Template Template() => new(RateGUI.NAME, Build);

    private static void Build(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder);
        var rate = root.AddComponent<RateGUI>();
        UiKit.Fill(UiKit.Stretched(root.Transform, "Shade"), UiPalette.Shade);
        var panel = UiKit.Panel(root.Transform, "Panel", UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(560f, 380f), UiPalette.Cream);
        UiKit.Label(panel.Transform, "Enjoying Shopfloor?", 42, UiPalette.Ink, UiKit.Top, UiKit.Top, new Vector2(0f, -28f), new Vector2(480f, 56f), Alignment.Center);
        UiKit.Label(panel.Transform, "Tell us with a few stars.", 28, UiPalette.Ink, UiKit.Top, UiKit.Top, new Vector2(0f, -86f), new Vector2(480f, 40f), Alignment.Center);
        rate.starOn = UiPalette.Gold;
        rate.starOff = UiPalette.Off;
        for (var i = 0; i < 5; i++)
        {
            // Counting from -2 to 2 centres the row: with a step of 76 + 12 = 88 the stars stand
            // at -176, -88, 0, 88 and 176.
            var rect = UiKit.Rect(panel.Transform, "Star " + (i + 1), UiKit.Top, UiKit.Middle, new Vector2((i - 2) * (Star + 12f), -176f), new Vector2(Star));
            var image = UiKit.Image(rect, UiSprites.Star, UiPalette.Gold, outline: true);
            var button = rect.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            rect.SceneObject.AddComponent<ButtonScale>();
            // Image and button are added in the same pass, so one index means the same star in
            // both lists, running left to right.
            rate.starImages.Add(image);
            rate.starButtons.Add(button);
        }
        rate.rateButton = UiKit.IconButton(panel.Transform, "Rate", UiSprites.Star, UiPalette.Money, Bottom, UiKit.Middle, new Vector2(0f, 70f), 104f, "Rate");
        // Starts empty, with its box resting 2 above the panel's bottom edge because anchor and
        // pivot are both Bottom.
        rate.noteText = UiKit.Label(panel.Transform, string.Empty, 24, UiPalette.Berry, Bottom, Bottom, new Vector2(0f, 2f), new Vector2(480f, 18f), Alignment.Center);
        rate.closeButton = UiKit.IconButton(panel.Transform, "Close", UiSprites.Close, UiPalette.Berry, UiKit.TopRight, UiKit.Middle, new Vector2(-14f, -14f), 76f);

        rate.anim = UiKit.PopIn(root, panel.Transform);
        root.SetActive(false);
    }
}
