/*
 * Builds the hidden settings dialog and hands its controls to a SettingGUI component. Build lays
 * out two columns on a fixed-size panel. RowFrame draws the part all setting rows share and
 * returns its transform, then Row, UiSizeRow or KeysRow puts the matching control at the right
 * end. Links fills the strip along the bottom. No values are read and no clicks are wired here, so
 * the switches and texts start with fixed contents.
 */
using System.Numerics;
using KestroExtension.GUI;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Screens;

/// <summary>
/// The settings screen: a shade over the play screen (which also keeps clicks off it) and a panel
/// that pops in, with one row per setting, each an icon, its name and an on/off switch, and a close
/// button on the panel's corner.
/// </summary>
internal static class SettingScreen
{
    public const int SortOrder = 20;

    /// <summary>
    /// The step from one row's centre to the next, not the row's own height, which is 12 less: 80
    /// tall with a gap of 12.
    /// </summary>
    private const float RowHeight = 92f;

    // Two columns: the switches on the left, motion, size, keys and where the save is on the right.
    private const float ColumnX = 262f;
    /// <summary>
    /// Rows are 480 wide and centred 262 either side of the middle, so they end 502 out and leave
    /// 38 to the panel's edge at 540.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1080f, 620f);

    public static Template Template() => new(GuiNameC1.Setting, Build);

    private static void Build(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder);
        var settings = root.AddComponent<SettingGUI>();
        UiKit.Fill(UiKit.Stretched(root.Transform, "Shade"), UiPalette.Shade);

        var panel = UiKit.Panel(root.Transform, "Panel", UiKit.Middle, UiKit.Middle, Vector2.Zero, PanelSize, UiPalette.Cream);
        UiKit.Header(panel.Transform, UiSprites.Gear, "Settings", UiPalette.Sky, 340f);
        settings.exitButton = UiKit.IconButton(panel.Transform, "Close", UiSprites.Close, UiPalette.Berry, UiKit.TopRight, UiKit.Middle, new Vector2(-14f, -14f), 76f);

        // The number is the row's slot from the top. Slots are counted per column, so the right
        // column starts again at 0, with UiSizeRow taking slot 1 and KeysRow slot 2.
        settings.joyStickButton = Row(panel.Transform, -ColumnX, 0, UiSprites.Joystick, "Joystick");
        settings.soundButton = Row(panel.Transform, -ColumnX, 1, UiSprites.Speaker, "Sound");
        settings.musicButton = Row(panel.Transform, -ColumnX, 2, UiSprites.Music, "Music");
        settings.vibrateButton = Row(panel.Transform, -ColumnX, 3, UiSprites.Vibration, "Vibration");
        settings.motionButton = Row(panel.Transform, ColumnX, 0, UiSprites.Vibration, "Less motion");
        UiSizeRow(panel.Transform, settings);
        KeysRow(panel.Transform, settings);
        // The 2.6 places the label's top edge, not its centre, at -363.2, just under the keys row,
        // which ends at -348. At 100 tall it ends at -463.2, above the link buttons, whose tops
        // are at -470.
        var where = UiKit.Label(panel.Transform, "", 20, UiPalette.Ink, UiKit.Top, UiKit.Top, new Vector2(ColumnX, -124f - (2.6f * RowHeight)), new Vector2(480f, 100f), Alignment.TopLeft);
        where.Wrap = true;
        settings.saveLocationText = where;
        Links(panel.Transform, settings);
        // Off goes in before on. SettingGUI receives a plain list with nothing else to tell the
        // two apart, so keep this order.
        settings.buttonSprites.Add(UiSprites.SwitchOff);
        settings.buttonSprites.Add(UiSprites.SwitchOn);

        settings.anim = UiKit.PopIn(root, panel.Transform);
        // Hidden only after the controls, sprites and animation are assigned; the screen appears
        // when the root is activated.
        root.SetActive(false);
    }

    /// <summary>Rate, share and more games side by side under the switches, and the line that says what a button did.</summary>
    private static void Links(Transform panel, SettingGUI settings)
    {
        var bottom = new Vector2(0.5f, 0f);
        settings.rateButton = UiKit.IconButton(panel, "Rate", UiSprites.Star, UiPalette.Gold, bottom, UiKit.Middle, new Vector2(-150f, 98f), 104f, "Rate");
        settings.shareButton = UiKit.IconButton(panel, "Share", UiSprites.Share, UiPalette.Sky, bottom, UiKit.Middle, new Vector2(0f, 98f), 104f, "Share");
        settings.moreGameButton = UiKit.IconButton(panel, "More", UiSprites.More, UiPalette.Accent, bottom, UiKit.Middle, new Vector2(150f, 98f), 104f, "More");
        // Fills the strip from 8 to 40 above the panel's bottom edge, under the buttons, which
        // start at 98 - 52 = 46.
        settings.noticeText = UiKit.Label(panel, string.Empty, 24, UiPalette.Ink, bottom, bottom, new Vector2(0f, 8f), new Vector2(520f, 32f), Alignment.Center);
    }

    /// <summary>The keys: a plate that opens the keys screen.</summary>
    private static void KeysRow(Transform panel, SettingGUI settings)
    {
        var row = RowFrame(panel, ColumnX, 2, UiSprites.Joystick, "Keys");
        // As wide as the switches in Row (136) and flush with the same right edge, so it lines up
        // with the control column.
        var plate = UiKit.Panel(row, "Keys", UiKit.Right, UiKit.Right, Vector2.Zero, new Vector2(136f, 64f), UiPalette.Accent);
        settings.keysButton = plate.SceneObject.AddComponent<Button>();
        settings.keysButton.TargetGraphic = plate;
        plate.SceneObject.AddComponent<ButtonScale>();
        UiKit.Label(plate.Transform, "Change", 28, Color.White, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(128f, 56f), Alignment.Center, outline: true);
    }

    /// <summary>The UI size: smaller and larger buttons either side of the size in per cent.</summary>
    private static void UiSizeRow(Transform panel, SettingGUI settings)
    {
        var row = RowFrame(panel, ColumnX, 1, UiSprites.Gear, "UI size");
        // Placed from the row's right edge: the larger button covers 0 to 68, this text 70 to 170
        // and the smaller button 172 to 240. Widening one means moving its neighbours.
        settings.uiScaleText = UiKit.Label(row, "100%", 32, UiPalette.Ink, UiKit.Right, UiKit.Middle, new Vector2(-120f, 0f), new Vector2(100f, 60f), Alignment.Center);
        settings.uiSmallerButton = StepButton(row, "UI Smaller", "-", new Vector2(-172f, 0f));
        settings.uiLargerButton = StepButton(row, "UI Larger", "+", new Vector2(0f, 0f));
    }

    /// <summary>
    /// Makes one round button; position is measured from the row's right edge to the button's own
    /// right edge, as both anchor and pivot are UiKit.Right.
    /// </summary>
    private static Button StepButton(Transform row, string name, string sign, Vector2 position)
    {
        var rect = UiKit.Rect(row, name, UiKit.Right, UiKit.Right, position, new Vector2(68f, 68f));
        var image = UiKit.Image(rect, UiSprites.Circle, UiPalette.Sky, outline: true);
        UiKit.Label(rect.Transform, sign, 44, Color.White, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(68f, 68f), Alignment.Center, outline: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        rect.SceneObject.AddComponent<ButtonScale>();
        return button;
    }

    /// <summary>
    /// Returns the row's transform so that the caller can add a control at the right. The caption
    /// also names the object, as in "Sound Row", so rewording a caption renames it.
    /// </summary>
    private static Transform RowFrame(Transform panel, float x, int index, Sprite icon, string caption)
    {
        // The row's centre, measured down from the panel's top: slot 0 is at -124 and slot 3 at
        // -124 - 276 = -400.
        var y = -124f - (index * RowHeight);
        var row = UiKit.Rect(panel, caption + " Row", UiKit.Top, UiKit.Middle, new Vector2(x, y), new Vector2(480f, RowHeight - 12f));
        var badge = UiKit.Image(UiKit.Rect(row.Transform, "Badge", UiKit.Left, UiKit.Middle, new Vector2(40f, 0f), new Vector2(72f)), UiSprites.Circle, UiPalette.Sky, outline: true);
        // The badge is decoration, so it takes no touches.
        badge.RaycastTarget = false;
        UiKit.Icon(badge.Transform, icon, UiKit.Middle, Vector2.Zero, 46f, Color.White, outline: false);
        UiKit.Label(row.Transform, caption, 36, UiPalette.Ink, UiKit.Left, UiKit.Left, new Vector2(96f, 0f), new Vector2(220f, 60f), Alignment.Left);
        return row.Transform;
    }

    /// <summary>
    /// Makes a row whose control is an on/off switch. The returned button sits on the switch
    /// picture alone, so the icon and caption are not part of it.
    /// </summary>
    private static Button Row(Transform panel, float x, int index, Sprite icon, string caption)
    {
        var row = RowFrame(panel, x, index, icon, caption);
        var switchRect = UiKit.Rect(row, caption + " Switch", UiKit.Right, UiKit.Right, Vector2.Zero, new Vector2(136f, 68f));
        // Starts with the "on" picture whatever the setting is, so the real state has to be
        // applied before the player sees the screen.
        var image = UiKit.Image(switchRect, UiSprites.SwitchOn, Color.White);
        var button = switchRect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        switchRect.SceneObject.AddComponent<ButtonScale>();
        return button;
    }
}
