namespace Shopfloor.Engine.Input;

public enum ScriptedActionKind
{
    Key,
    Pointer,
    Mouse,
    Stick,
    Scroll,
}
