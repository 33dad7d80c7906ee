using Shopfloor.Engine.Core;

/// <summary>Stand-in: where a bot stands to work at a container, a bin or a desk; only the slot exists until the workers do.</summary>
public class WorkPlaceC1 : Component
{
    public Transform? workerSlot;

    /// <summary>The authored slot; the workplace itself while none is set.</summary>
    public Transform WorkerSlot => workerSlot ?? Transform;
}
