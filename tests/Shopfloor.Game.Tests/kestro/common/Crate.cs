using KestroExtension.Common;
using Shopfloor.Engine.Core;

namespace Shopfloor.Game.Tests.Kestro.Common;

/// <summary>A pooled test object that records where it was when spawned.</summary>
public sealed class Crate : RecylableObject
{
    public int Spawns;
    public Transform? ParentAtSpawn;

    public override void OnSpawn()
    {
        base.OnSpawn();
        Spawns++;
        ParentAtSpawn = Transform.Parent;
    }
}
