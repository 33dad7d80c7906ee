namespace Shopfloor.Engine.Animation;

/// <summary>A named moment in a clip, <see cref="Time"/> seconds after its start.</summary>
public readonly record struct AnimationClipEvent(float Time, string Name);
