/*
 * Sets a starting alpha on whichever of the three graphics an object has, then tweens each
 * linearly to the target. FadeAll covers an object and its direct children, not deeper
 * descendants, while Fade handles a single object and stops no earlier tweens.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI.Elements;

namespace KestroExtension.UI.Animation;

/// <summary>Fades a widget's text, outline and image together; a widget named with "non_fade" keeps its look.</summary>
public static class AnimHelper
{
    public const string KEEP_MARK = "non_fade";

    /// <summary>Fades <paramref name="obj"/> and its direct children, after stopping whatever tweened it.</summary>
    public static void FadeAll(SceneObject obj, float originalAlpha, float targetAlpha, float time)
    {
        // Has to come before the fades below, or it would stop the ones just started.
        obj.World.GetSystem<TweenSystem>().KillTweensOf(obj);
        Fade(obj, originalAlpha, targetAlpha, time);
        var children = obj.Transform.ChildCount;
        for (var i = 0; i < children; i++)
        {
            Fade(obj.Transform.GetChild(i).SceneObject, originalAlpha, targetAlpha, time);
        }
    }

    public static void Fade(SceneObject obj, float originalAlpha, float targetAlpha, float time)
    {
        // The match is case-sensitive and may fall anywhere in the name. Each object is tested by
        // its own name, so a marked parent passed to FadeAll keeps its look while its unmarked
        // children still fade.
        if (obj.Name.Contains(KEEP_MARK, StringComparison.Ordinal))
        {
            return;
        }
        if (obj.GetComponent<Text>() is { } text)
        {
            FadeOne(text, originalAlpha, targetAlpha, time);
        }
        if (obj.GetComponent<Outline>() is { } outline)
        {
            outline.Color = outline.Color.WithAlpha(originalAlpha);
            outline.FadeTo(targetAlpha, time).SetEase(Ease.Linear);
        }
        if (obj.GetComponent<Image>() is { } image)
        {
            FadeOne(image, originalAlpha, targetAlpha, time);
        }
    }

    private static void FadeOne(Graphic graphic, float originalAlpha, float targetAlpha, float time)
    {
        graphic.SetAlpha(originalAlpha);
        graphic.FadeTo(targetAlpha, time).SetEase(Ease.Linear);
    }
}
