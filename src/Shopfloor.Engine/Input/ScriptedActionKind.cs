namespace Shopfloor.Engine.Input;

/// <summary>Which part of the input a <see cref="ScriptedAction"/> changes.</summary>
public enum ScriptedActionKind
{
    Key,
    Pointer,
    Mouse,
    Stick,
    Scroll,
}
