using System.Numerics;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Screens;

/// <summary>
/// The first-move hint of the play screen: a hand circling a faint stick ring where the stick
/// appears, and the W A S D keycaps beside it for keyboard players. Nothing of it takes a touch.
/// </summary>
internal static class TutorialHand
{
    private const float Radius = 66f;
    private const float Key = 54f;

    public static MovingTutorial Build(Transform parent)
    {
        var root = UiKit.Rect(parent, "Moving Tutorial", UiKit.BottomLeft, UiKit.Middle, new Vector2(200f, 180f), new Vector2(240f));
        var moving = root.SceneObject.AddComponent<MovingTutorial>();
        moving.time = 2.4f;
        var ring = UiKit.Image(UiKit.Rect(root.Transform, "Ring", UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(240f)), UiSprites.Ring, Color.White.WithAlpha(0.55f), outline: true);
        ring.RaycastTarget = false;

        // Press in the middle, drag out, circle once, and come back: the whole stick gesture.
        AddPoint(root.Transform, moving, Vector2.Zero);
        for (var i = 0; i <= 8; i++)
        {
            var angle = MathF.PI * 0.5f - (i * MathF.PI / 4f);
            AddPoint(root.Transform, moving, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius);
        }
        AddPoint(root.Transform, moving, Vector2.Zero);

        // The pivot at the fingertip, so the tip draws the path.
        var hand = UiKit.Rect(root.Transform, "Hand", UiKit.Middle, new Vector2(0.5f, 0.97f), Vector2.Zero, new Vector2(112f));
        UiKit.Image(hand, UiSprites.Hand, Color.White).RaycastTarget = false;
        moving.hand = hand.Transform;

        Keys(root.Transform);
        return moving;
    }

    private static void AddPoint(Transform parent, MovingTutorial moving, Vector2 at) =>
        moving.paths.Add(UiKit.Rect(parent, "Path " + moving.paths.Count, UiKit.Middle, UiKit.Middle, at, Vector2.Zero).Transform);

    private static void Keys(Transform parent)
    {
        var keys = UiKit.Rect(parent, "Key Hint", UiKit.Right, UiKit.Left, new Vector2(28f, -10f), new Vector2((Key * 3f) + 16f, (Key * 2f) + 44f));
        Keycap(keys.Transform, "W", BoundAction.WalkUp, new Vector2(Key + 8f, Key + 6f));
        Keycap(keys.Transform, "A", BoundAction.WalkLeft, new Vector2(0f, 0f));
        Keycap(keys.Transform, "S", BoundAction.WalkDown, new Vector2(Key + 8f, 0f));
        Keycap(keys.Transform, "D", BoundAction.WalkRight, new Vector2((Key + 8f) * 2f, 0f));
        UiKit.Label(keys.Transform, "Move", 26, UiPalette.Cream, UiKit.BottomLeft, UiKit.TopLeft, new Vector2(0f, -4f), new Vector2((Key * 3f) + 16f, 34f), Alignment.Center, outline: true);
    }

    // The caps name the keys the player chose; the letters are the defaults until the cap is shown.
    private static void Keycap(Transform parent, string letter, BoundAction action, Vector2 at)
    {
        var cap = UiKit.Panel(parent, "Key " + letter, UiKit.BottomLeft, UiKit.BottomLeft, at, new Vector2(Key), UiPalette.Cream);
        cap.RaycastTarget = false;
        var label = UiKit.Label(cap.Transform, letter, 32, UiPalette.Ink, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(Key), Alignment.Center);
        label.SceneObject.AddComponent<BoundKeyLabel>().action = action;
    }
}
