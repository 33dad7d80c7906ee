namespace Shopfloor.Engine.Tweening;

/// <summary>What a tween drives; picks how its start value is read and its value applied.</summary>
internal enum TweenKind
{
    Move,
    Jump,
    Rotate,
    RotateBy,
    Scale,
    Fade,
    Colour,
    Fill,
    Number,
    Anchored,
    Shake,
    Path,
    Wait,
    Callback,
    Sequence,
}
