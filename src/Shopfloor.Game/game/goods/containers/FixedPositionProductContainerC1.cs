using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;

/// <summary>
/// A container on authored slots with a capacity, showing its count and capacity over it. A
/// capacity set from outside (a machine's level, a car's load) wins over the slot-count default
/// whether it comes before or after loading; the slots are the hard limit either way.
/// </summary>
public class FixedPositionProductContainerC1 : ProductContainerC1, IPlayerExitTriggerC1
{
    private const string SLOT_TAG = "ProductSlot";

    /// <summary>Slot i holds the item at depth i.</summary>
    public List<Transform> productSlots = new();

    public RequirementUIC1? uiRequirementPrefab;
    public Transform? requirementFollowTarget;
    public int capacity;
    public RequirementUIC1? currentDisplay;
    public bool isSettedCapacity;

    // The display is rewritten on every item moved; it only reads the order, so one serves.
    private readonly ProductRequirement shownOrder = new();

    public int MaxSlotCount => Math.Min(capacity, productSlots.Count);

    /// <summary>Authoring: the slots are every descendant tagged as a product slot, in depth-first order.</summary>
    public void GetPositions()
    {
        productSlots.Clear();
        productSlots.AddRange(TransformExtensions.FindObjectsWithTag(Transform, SLOT_TAG));
    }

    public ProductRequirement GetCurrentOrder() => new()
    {
        Product = productData,
        CurrentQuantity = ProductCount,
        TotalQuantity = MaxSlotCount,
    };

    public void UpdateDisplay()
    {
        if (currentDisplay == null)
        {
            return;
        }
        shownOrder.Product = productData;
        shownOrder.CurrentQuantity = ProductCount;
        shownOrder.TotalQuantity = MaxSlotCount;
        currentDisplay.UpdateOrder(shownOrder);
    }

    /// <summary>Only the indicator reacts: the player's goods are taken from the first tick on.</summary>
    public override void OnPlayerEnter(PlayerC1 player)
    {
        currentDisplay?.ScaleUp();
    }

    public virtual void OnPlayerExit(PlayerC1 player)
    {
        currentDisplay?.ScaleDown();
    }

    public override Vector3 GetGenerateWorldPosition() => NextSlot()?.Position ?? Transform.Position;

    public override Vector3 GetGenerateWorldRotation() => NextSlot()?.EulerAngles ?? Transform.EulerAngles;

    public override bool CanPushProduct() => ProductCount < MaxSlotCount;

    public override void SetMaxCapcity(int capcity)
    {
        capacity = capcity;
        isSettedCapacity = true;
        UpdateDisplay();
    }

    public override void Save()
    {
        base.Save();
        UpdateDisplay();
    }

    public override void Load()
    {
        base.Load();
        if (!isSettedCapacity)
        {
            capacity = productSlots.Count;
        }
        if (uiRequirementPrefab != null)
        {
            currentDisplay = ServiceLocator.Instance.GetService<PlayGUI>(true)?
                .SpawnControlPositionUI<RequirementUIC1>(uiRequirementPrefab, requirementFollowTarget);
        }
        UpdateDisplay();
    }

    // A saved count can exceed the slots only if the map lost slots since it was saved; the items
    // that no longer fit are dropped instead of piling onto one slot.
    protected override int RestoreLimit => productSlots.Count;

    // Callers test CanPushProduct first; should one not, the item shares the last slot.
    private Transform? NextSlot() =>
        productSlots.Count == 0 ? null : productSlots[Math.Min(ProductCount, productSlots.Count - 1)];
}
