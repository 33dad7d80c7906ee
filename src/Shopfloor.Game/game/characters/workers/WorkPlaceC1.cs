using Shopfloor.Engine.Core;

/// <summary>Where a bot stands to work at a container, a recycle bin or a cashier desk.</summary>
public class WorkPlaceC1 : Component
{
    public Transform? workerSlot;

    /// <summary>The authored slot; the workplace itself while none is set.</summary>
    public Transform WorkerSlot => workerSlot ?? Transform;
}
