/*
 * Builds the key-binding screen as a template and wires its widgets into a ControlsGUI component.
 * Build lays out a fixed-size panel from the top down: header, one row per bound action, message
 * line, then the defaults button at the foot. It only creates and links the parts; ControlsGUI
 * receives the buttons and labels to work with. The root is left inactive, so the screen must be
 * activated to be seen.
 */
using System.Numerics;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Screens;

/// <summary>
/// The keys screen, over the settings: a row per action, its name and a key plate to press for a
/// new key; a line for what happened, "Default keys", and a close button.
/// </summary>
internal static class ControlsScreen
{
    /// <summary>
    /// Derived from the settings screen's order, so this one stays above it if that value changes.
    /// </summary>
    public const int SortOrder = SettingScreen.SortOrder + 2;

    private const float RowHeight = 62f;
    private static readonly Vector2 PanelSize = new(600f, 660f);

    public static Template Template() => new(GuiNameC1.Controls, Build);

    private static void Build(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder);
        var gui = root.AddComponent<ControlsGUI>();
        UiKit.Fill(UiKit.Stretched(root.Transform, "Shade"), UiPalette.Shade);
        var panel = UiKit.Panel(root.Transform, "Panel", UiKit.Middle, UiKit.Middle, Vector2.Zero, PanelSize, UiPalette.Cream);
        UiKit.Header(panel.Transform, UiSprites.Gear, "Keys", UiPalette.Sky, 340f);
        gui.exitButton = UiKit.IconButton(panel.Transform, "Close", UiSprites.Close, UiPalette.Berry, UiKit.TopRight, UiKit.Middle, new Vector2(-14f, -14f), 76f);

        // Action numbers must run from 0 without holes, since the index is cast straight to
        // BoundAction. Index i in keyButtons and in keyTexts belongs to that same action, so both
        // lists must grow together and in this order.
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            var action = (BoundAction)i;
            // Row centres step down by 62: -112, -174, -236. The seventh, at -484, ends at -511,
            // just above the message at -514, so an eighth row would need the message moved and a
            // taller PanelSize.
            var y = -112f - (i * RowHeight);
            var row = UiKit.Rect(panel.Transform, ActionNames.Of(action) + " Row", UiKit.Top, UiKit.Middle, new Vector2(0f, y), new Vector2(480f, RowHeight - 8f));
            UiKit.Label(row.Transform, ActionNames.Of(action), 32, UiPalette.Ink, UiKit.Left, UiKit.Left, Vector2.Zero, new Vector2(260f, 50f), Alignment.Left);
            var plate = UiKit.Panel(row.Transform, ActionNames.Of(action) + " Key", UiKit.Right, UiKit.Right, Vector2.Zero, new Vector2(190f, 52f), UiPalette.Sky);
            var button = plate.SceneObject.AddComponent<Button>();
            button.TargetGraphic = plate;
            plate.SceneObject.AddComponent<ButtonScale>();
            gui.keyButtons.Add(button);
            gui.keyTexts.Add(UiKit.Label(plate.Transform, "", 30, Color.White, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(180f, 48f), Alignment.Center, outline: true));
        }

        var message = UiKit.Label(panel.Transform, "", 22, UiPalette.Ink, UiKit.Top, UiKit.Top, new Vector2(0f, -514f), new Vector2(520f, 60f), Alignment.Center);
        message.Wrap = true;
        gui.messageText = message;
        // Anchored to the panel's bottom edge, unlike the rows, so a change of panel height moves
        // it relative to them.
        var defaults = UiKit.Panel(panel.Transform, "Default keys", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(260f, 60f), UiPalette.Accent);
        gui.defaultsButton = defaults.SceneObject.AddComponent<Button>();
        gui.defaultsButton.TargetGraphic = defaults;
        defaults.SceneObject.AddComponent<ButtonScale>();
        UiKit.Label(defaults.Transform, "Default keys", 30, Color.White, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(250f, 56f), Alignment.Center, outline: true);

        gui.anim = UiKit.PopIn(root, panel.Transform);
        root.SetActive(false);
    }
}
