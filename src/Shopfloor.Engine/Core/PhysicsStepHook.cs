/*
 * Reaches the protected OnPhysicsStep through CallPhysicsStep, with membership in PhysicsSlot,
 * separate from the frame and late-frame slots.
 */
namespace Shopfloor.Engine.Core;

internal readonly struct PhysicsStepHook : IComponentHook
{
    public static HookMask Mask => HookMask.PhysicsStep;

    public static string Name => "OnPhysicsStep";

    public static ref UpdateSlot SlotOf(Component c) => ref c.PhysicsSlot;

    public static void Call(Component c) => c.CallPhysicsStep();
}
