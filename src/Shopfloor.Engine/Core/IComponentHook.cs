namespace Shopfloor.Engine.Core;

/// <summary>
/// One per-frame hook of a component: which classes override it, where a component keeps its
/// membership of the hook's list, and how to call it. Implemented by empty structs so each
/// <see cref="UpdateList{THook}"/> is compiled for its own hook and calls it directly.
/// </summary>
internal interface IComponentHook
{
    static abstract HookMask Mask { get; }

    /// <summary>The hook's name, for the log line when it throws.</summary>
    static abstract string Name { get; }

    static abstract ref UpdateSlot SlotOf(Component c);

    static abstract void Call(Component c);
}
