using Shopfloor.Engine.Core;

/// <summary>
/// Where customers pick up one product: its container, which the player and workers fill, and a
/// few standing places. A customer beyond the places is sent to the last one without holding it
/// and still takes its goods there.
/// </summary>
public class StoreShelfC1 : Component
{
    private const string SLOT_TAG = "SlotCustomer";

    /// <summary>The standing places, in the order customers get them.</summary>
    public List<Transform> queuePositions = new();

    /// <summary>Built at the first <see cref="Enqueue"/> and kept; later changes to the places do not reach it.</summary>
    public List<CustomerSlot>? customerSlots;

    public ProductContainerC1? container;

    public int QueueCount => queuePositions.Count;

    public ProductContainerC1? Container => container;

    public void SetUpCustomerSlots()
    {
        customerSlots = new List<CustomerSlot>(queuePositions.Count);
        foreach (var position in queuePositions)
        {
            customerSlots.Add(new CustomerSlot { Position = position });
        }
    }

    /// <summary>Authoring: the places are every descendant tagged as a customer slot, in depth-first order.</summary>
    public void GetPositions()
    {
        queuePositions.Clear();
        queuePositions.AddRange(TransformExtensions.FindObjectsWithTag(Transform, SLOT_TAG));
    }

    /// <summary>The first free place, now held by <paramref name="customer"/>; when all are taken, the last place, not held.</summary>
    public Transform? Enqueue(CustomerBot customer)
    {
        if (customerSlots == null)
        {
            SetUpCustomerSlots();
        }
        var slots = customerSlots!;
        foreach (var slot in slots)
        {
            if (slot.CurrentCustomer == null)
            {
                slot.CurrentCustomer = customer;
                return slot.Position;
            }
        }
        return slots.Count > 0 ? slots[^1].Position : null;
    }

    /// <summary>Frees every place that this very customer holds.</summary>
    public void Dequeue(CustomerBot customer)
    {
        if (customerSlots == null)
        {
            return;
        }
        foreach (var slot in customerSlots)
        {
            if (ReferenceEquals(slot.CurrentCustomer, customer))
            {
                slot.CurrentCustomer = null;
            }
        }
    }
}
