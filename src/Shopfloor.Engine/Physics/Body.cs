using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Physics;

/// <summary>
/// Marks an object that moves and takes part in contacts: the volumes on it and on its
/// descendants are tested against every other volume each physics step. Volumes without a body
/// are static scenery and are never tested against each other.
/// </summary>
public sealed class Body : Component
{
    protected override void OnEnabled() => World.GetSystem<PhysicsSystem>().BodiesChanged();

    protected override void OnDisabled()
    {
        if (World.TryGetSystem<PhysicsSystem>(out var physics))
        {
            physics.BodiesChanged();
        }
    }
}
