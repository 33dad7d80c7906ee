using System.Numerics;

/// <summary>One unit of a product: a moving object that knows its definition.</summary>
public class ProductC1 : MovingObjectC1
{
    public ProductDataC1? CurrentData { get; private set; }

    public ProductC1 SetData(ProductDataC1 data)
    {
        CurrentData = data;
        return this;
    }

    /// <summary>Places a freshly spawned item; goods grow in from nothing.</summary>
    public virtual void Init(Vector3 startPosition, Vector3 startRotation)
    {
        Place(startPosition, startRotation);
        ScaleUp();
    }

    /// <summary>The item's own reaction to the player taking it for good.</summary>
    public virtual void OnPlayerCollect()
    {
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        ItemLedger.Spawned(this);
    }

    public override void Recyle()
    {
        if (IsAvailable)
        {
            ItemLedger.Returned(this);
        }
        base.Recyle();
    }

    protected void Place(Vector3 startPosition, Vector3 startRotation)
    {
        Transform.Position = startPosition;
        Transform.LocalEulerAngles = startRotation;
        Transform.LocalScale = Vector3.One;
    }
}
