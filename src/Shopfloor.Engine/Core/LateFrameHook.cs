/*
 * Hands out LateSlot by reference, so a membership written through it lands in the component
 * itself.
 */
namespace Shopfloor.Engine.Core;

internal readonly struct LateFrameHook : IComponentHook
{
    public static HookMask Mask => HookMask.LateFrame;

    public static string Name => "OnLateFrame";

    public static ref UpdateSlot SlotOf(Component c) => ref c.LateSlot;

    public static void Call(Component c) => c.CallLateFrame();
}
