namespace Shopfloor.Engine.Animation;

/// <summary>A parameter of an <see cref="AnimatorController"/>; <see cref="Slot"/> indexes each animator's values.</summary>
public sealed record AnimatorParameter(string Name, int Id, AnimatorParameterKind Kind, int DefaultValue, int Slot);
