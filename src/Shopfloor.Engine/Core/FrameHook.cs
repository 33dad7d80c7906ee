/*
 * Binds an update list to OnFrame through static members, so calling it needs no hook instance.
 */
namespace Shopfloor.Engine.Core;

internal readonly struct FrameHook : IComponentHook
{
    public static HookMask Mask => HookMask.Frame;

    public static string Name => "OnFrame";

    public static ref UpdateSlot SlotOf(Component c) => ref c.FrameSlot;

    public static void Call(Component c) => c.CallFrame();
}
