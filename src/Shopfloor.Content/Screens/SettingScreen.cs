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

    private const float RowHeight = 78f;
    private static readonly Vector2 PanelSize = new(600f, 656f);

    public static Template Template() => new(GuiNameC1.Setting, Build);

    private static void Build(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder);
        var settings = root.AddComponent<SettingGUI>();
        UiKit.Fill(UiKit.Stretched(root.Transform, "Shade"), UiPalette.Shade);

        var panel = UiKit.Panel(root.Transform, "Panel", UiKit.Middle, UiKit.Middle, Vector2.Zero, PanelSize, UiPalette.Cream);
        UiKit.Header(panel.Transform, UiSprites.Gear, "Settings", UiPalette.Sky, 340f);
        settings.exitButton = UiKit.IconButton(panel.Transform, "Close", UiSprites.Close, UiPalette.Berry, UiKit.TopRight, UiKit.Middle, new Vector2(-14f, -14f), 76f);

        var keys = UiKit.Panel(panel.Transform, "Keys", UiKit.TopLeft, UiKit.TopLeft, new Vector2(20f, -20f), new Vector2(108f, 60f), UiPalette.Accent);
        settings.keysButton = keys.SceneObject.AddComponent<Button>();
        settings.keysButton.TargetGraphic = keys;
        keys.SceneObject.AddComponent<ButtonScale>();
        UiKit.Label(keys.Transform, "Keys", 28, Color.White, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(100f, 56f), Alignment.Center, outline: true);

        settings.joyStickButton = Row(panel.Transform, 0, UiSprites.Joystick, "Joystick");
        settings.soundButton = Row(panel.Transform, 1, UiSprites.Speaker, "Sound");
        settings.musicButton = Row(panel.Transform, 2, UiSprites.Music, "Music");
        settings.vibrateButton = Row(panel.Transform, 3, UiSprites.Vibration, "Vibration");
        settings.motionButton = Row(panel.Transform, 4, UiSprites.Vibration, "Less motion");
        UiSizeRow(panel.Transform, settings);
        var where = UiKit.Label(panel.Transform, "", 20, UiPalette.Ink, UiKit.Top, UiKit.Top, new Vector2(0f, -558f), new Vector2(540f, 92f), Alignment.TopLeft);
        where.Wrap = true;
        settings.saveLocationText = where;
        settings.buttonSprites.Add(UiSprites.SwitchOff);
        settings.buttonSprites.Add(UiSprites.SwitchOn);

        settings.anim = UiKit.PopIn(root, panel.Transform);
        root.SetActive(false);
    }

    /// <summary>The UI size: smaller and larger buttons either side of the size in per cent.</summary>
    private static void UiSizeRow(Transform panel, SettingGUI settings)
    {
        var row = RowFrame(panel, 5, UiSprites.Gear, "UI size");
        settings.uiScaleText = UiKit.Label(row, "100%", 32, UiPalette.Ink, UiKit.Right, UiKit.Middle, new Vector2(-120f, 0f), new Vector2(100f, 60f), Alignment.Center);
        settings.uiSmallerButton = StepButton(row, "UI Smaller", "-", new Vector2(-172f, 0f));
        settings.uiLargerButton = StepButton(row, "UI Larger", "+", new Vector2(0f, 0f));
    }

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

    private static Transform RowFrame(Transform panel, int index, Sprite icon, string caption)
    {
        var y = -124f - (index * RowHeight);
        var row = UiKit.Rect(panel, caption + " Row", UiKit.Top, UiKit.Middle, new Vector2(0f, y), new Vector2(480f, RowHeight - 12f));
        var badge = UiKit.Image(UiKit.Rect(row.Transform, "Badge", UiKit.Left, UiKit.Middle, new Vector2(40f, 0f), new Vector2(72f)), UiSprites.Circle, UiPalette.Sky, outline: true);
        badge.RaycastTarget = false;
        UiKit.Icon(badge.Transform, icon, UiKit.Middle, Vector2.Zero, 46f, Color.White, outline: false);
        UiKit.Label(row.Transform, caption, 36, UiPalette.Ink, UiKit.Left, UiKit.Left, new Vector2(96f, 0f), new Vector2(220f, 60f), Alignment.Left);
        return row.Transform;
    }

    private static Button Row(Transform panel, int index, Sprite icon, string caption)
    {
        var row = RowFrame(panel, index, icon, caption);
        var switchRect = UiKit.Rect(row, caption + " Switch", UiKit.Right, UiKit.Right, Vector2.Zero, new Vector2(136f, 68f));
        var image = UiKit.Image(switchRect, UiSprites.SwitchOn, Color.White);
        var button = switchRect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        switchRect.SceneObject.AddComponent<ButtonScale>();
        return button;
    }
}
