/*
 * Works out by reflection which per-frame hooks a component class overrides, and caches the mask
 * by type so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Shopfloor.Engine.Core;

/// <summary>Which per-frame hooks a component class overrides; found once per class.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        // Hooks are matched by name, so renaming one in Component without changing its string here
        // silently drops its bit.
        if (Overrides(type, "OnFrame"))
        {
            mask |= HookMask.Frame;
        }
        if (Overrides(type, "OnLateFrame"))
        {
            mask |= HookMask.LateFrame;
        }
        if (Overrides(type, "OnPhysicsStep"))
        {
            mask |= HookMask.PhysicsStep;
        }
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate class counts too; a method that hides the
        // hook with "new" does not, since its base definition lies outside Component.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
