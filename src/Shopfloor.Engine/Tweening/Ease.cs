namespace Shopfloor.Engine.Tweening;

/// <summary>
/// Easing curves by their usual names. "In" curves start slowly, "Out" curves end slowly,
/// "InOut" curves do both. The Back curves overshoot a little, Elastic springs past the end and
/// Bounce lands like a dropped ball. A tween without an ease of its own uses
/// <see cref="TweenSystem.DefaultEase"/>, which is <see cref="OutQuad"/> unless the game changes it.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
