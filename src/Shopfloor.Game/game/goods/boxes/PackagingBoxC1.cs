using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;

/// <summary>
/// A pooled box that a customer's goods hop into, top of the stack first, before its lid closes.
/// The box holds the goods from the moment packing starts, those still waiting their turn included.
/// </summary>
public class PackagingBoxC1 : MovingObjectC1, IItemHolder
{
    private const float PackJumpTime = 0.5f;
    private const float PackJumpForce = 5f;
    private const float PackInterval = 0.2f;
    private const float CloseWait = 0.5f;

    public PackagingBoxAnimationC1? animationController;

    /// <summary>Where goods land inside the box; more goods than slots start again from the first.</summary>
    public List<Transform> slots = new();

    public List<ProductC1> packagedProducts = new();

    // The desk packs one order at a time, so a box keeps its two waits. A wait holds a single
    // deadline, so a pack started while another still runs makes its own.
    private readonly Wait packPace = Wait.Seconds(PackInterval);
    private readonly Wait lidPause = Wait.Seconds(CloseWait);
    private bool waitsInUse;
    private Routine packing;

    /// <summary>Packs <paramref name="products"/> (bottom of the stack first), which become this box's list; <paramref name="finish"/> runs once the lid is shut.</summary>
    public void Pack(List<ProductC1> products, Action? finish)
    {
        packagedProducts = products;
        foreach (var product in products)
        {
            ItemLedger.Take(product, this);
        }
        packing = StartRoutine(IEPack(products, finish));
    }

    /// <summary>Gives every packed item back to the pool; a packing still under way stops with them.</summary>
    public void Clear()
    {
        packing.Stop();
        foreach (var product in packagedProducts)
        {
            product.Recyle();
        }
        packagedProducts.Clear();
    }

    /// <summary>A box comes out of the pool open, whatever its last use left.</summary>
    public override void OnSpawn()
    {
        base.OnSpawn();
        animationController?.ResetToOpen();
    }

    void IItemHolder.ListItems(List<ProductC1> items) => items.AddRange(packagedProducts);

    private IEnumerator<object?> IEPack(List<ProductC1> products, Action? finish)
    {
        var shared = !waitsInUse;
        waitsInUse = true;
        var pace = shared ? packPace : Wait.Seconds(PackInterval);
        var lid = shared ? lidPause : Wait.Seconds(CloseWait);
        try
        {
            var k = 0;
            for (var i = products.Count - 1; i >= 0; i--)
            {
                var product = products[i];
                product.Transform.SetParent(Transform, keepWorldPose: true);
                var slot = slots.Count > 0 ? slots[k].LocalPosition : System.Numerics.Vector3.Zero;
                product.LocalJump(slot, PackJumpTime, PackJumpForce, null);
                k++;
                if (k >= slots.Count)
                {
                    k = 0;
                }
                yield return pace;
            }
            animationController?.Close();
            yield return lid;
        }
        finally
        {
            // Also on a stop (a clear, the box put away): the next pack may use the waits again.
            if (shared)
            {
                waitsInUse = false;
            }
        }
        finish?.Invoke();
    }
}
