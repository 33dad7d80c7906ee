using System.Diagnostics.CodeAnalysis;
using Shopfloor.Engine.Core;

namespace KestroExtension.Common;

/// <summary>
/// The one rule for whether a single instance still counts: alive, neither it nor its object on the
/// way out, and of the current world when one is set, so a fresh world never sees an earlier
/// world's leftover.
/// </summary>
internal static class SingleInstance
{
    public static bool IsLive([NotNullWhen(true)] Component? instance)
    {
        if (instance == null || !instance.IsAlive || instance.IsDestroying || instance.SceneObject.IsDestroying)
        {
            return false;
        }
        var world = GameWorld.Current;
        return world == null || ReferenceEquals(instance.World, world);
    }
}
