using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Tweening;

/// <summary>
/// Tweens of drawn things: alpha and colour, fill amount, a UI rectangle's anchored position and its
/// shake. The target must be a component (an image, a text, a sprite) so the tween finds its world
/// and stops when the component is destroyed.
/// </summary>
public static class GraphicTweens
{
    /// <summary>Tweens only the alpha; the colour channels may change under it meanwhile.</summary>
    public static Tween FadeTo(this IColorTarget target, float alpha, float duration)
    {
        var c = Start(target, TweenKind.Fade, duration);
        c.To.X = alpha;
        return new Tween(c);
    }

    public static Tween ColorTo(this IColorTarget target, Color color, float duration)
    {
        var c = Start(target, TweenKind.Colour, duration);
        c.To = new Vector4(color.R, color.G, color.B, color.A);
        return new Tween(c);
    }

    public static Tween FillTo(this IFillTarget target, float fillAmount, float duration)
    {
        var c = Start(target, TweenKind.Fill, duration);
        c.To.X = fillAmount;
        return new Tween(c);
    }

    /// <summary>Moves the anchored position in canvas units; nothing is rounded to whole pixels.</summary>
    public static Tween AnchoredMoveTo(this IAnchoredTarget target, Vector2 position, float duration)
    {
        var c = Start(target, TweenKind.Anchored, duration);
        c.To = new Vector4(position, 0f, 0f);
        return new Tween(c);
    }

    /// <summary>
    /// Shakes the anchored position about where it is and comes back to it: up to
    /// <paramref name="strength"/> canvas units away, <paramref name="vibrato"/> moves a second, each
    /// turning roughly about-face give or take <paramref name="randomness"/> degrees, smaller and
    /// smaller with <paramref name="fadeOut"/>. Directions come from the world's shared random
    /// generator, so a seeded run shakes the same way. The ease is not used.
    /// </summary>
    public static Tween Shake(this IAnchoredTarget target, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var c = Start(target, TweenKind.Shake, duration);
        c.Strength = strength;
        c.Vibrato = Math.Max(1, vibrato);
        c.Randomness = Math.Clamp(randomness, 0f, 180f);
        c.FadeOut = fadeOut;
        return new Tween(c);
    }

    private static TweenCore Start(object target, TweenKind kind, float duration)
    {
        if (target is not Component component)
        {
            throw new ArgumentException(
                $"{target.GetType().Name} is not a component, so it belongs to no world; a {kind} tween needs a component target.",
                nameof(target));
        }
        return component.World.GetSystem<TweenSystem>().Start(kind, target, duration);
    }
}
