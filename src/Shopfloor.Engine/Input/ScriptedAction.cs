using System.Numerics;

namespace Shopfloor.Engine.Input;

/// <summary>One change in a <see cref="ScriptedInput"/>, due at <see cref="At"/> real seconds.</summary>
public readonly record struct ScriptedAction(double At, ScriptedActionKind Kind, Key Key, int Id, Vector2 Value, bool Pressed);
