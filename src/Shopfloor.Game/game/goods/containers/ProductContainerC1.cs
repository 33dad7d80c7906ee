using System.Numerics;
using KestroExtension;
using KestroExtension.Common;
using Shopfloor.Engine.Core;

/// <summary>
/// A place that holds a pile of one product, last in first out, the item at depth i from the
/// bottom on slot i: a producer's tray, a machine's input, a shelf's goods, a money pile. Its count
/// is saved at every change, so the stored count always equals the items held or flying in, and a
/// reopened store refills it with fresh items. Capacity is the caller's test
/// (<see cref="CanPushProduct"/>): <see cref="Push"/> and <see cref="GenerateObject()"/> never refuse.
/// </summary>
public abstract class ProductContainerC1 : SavableObject, IPlayerStayTriggerC1, IPlayerEnterTriggerC1, IItemHolder
{
    private const float PushJumpTime = 0.5f;
    private const float PushJumpForce = 1f;
    private const float TurnTime = 0.5f;

    // A dynamic input lets a player who just walked in keep their goods for a moment, so crossing
    // a money pile or a machine's tray on the way elsewhere does not empty the stack into it.
    private const float InputDelayAfterEnter = 0.5f;

    public ProductDataC1? productData;
    public bool isOutput;
    public bool isInput;
    public TutorialFocusC1? firstPopTutorial;
    public TutorialFocusC1? firstPushTutorial;

    /// <summary>Bottom first; the last entry is the top of the pile.</summary>
    public List<ProductC1> products = new();

    /// <summary>Game time of the player's last recorded entry.</summary>
    public float timePlayerEnter;

    private string? countKey;

    public bool CanPopObject => products.Count > 0;

    public ProductDataC1? ProductData => productData;

    public bool IsOutput => isOutput;

    public bool IsInput => isInput;

    public int ProductCount => products.Count;

    protected string CountKey => countKey ??= DataKeysC1.PRODUCT_COUNT + Identifier.UniqueID;

    public virtual void OnPlayerEnter(PlayerC1 player)
    {
        World.Log.Info("PlayerC1 enter");
        timePlayerEnter = World.Time.Time;
    }

    /// <summary>World position of the next slot.</summary>
    public abstract Vector3 GetGenerateWorldPosition();

    /// <summary>World Euler angles of the next slot.</summary>
    public abstract Vector3 GetGenerateWorldRotation();

    /// <summary>Room for one more item.</summary>
    public abstract bool CanPushProduct();

    public abstract void SetMaxCapcity(int capcity);

    /// <summary>One interaction tick: an output gives the player its top item, then an input takes one matching item.</summary>
    public virtual void OnPlayerStay(PlayerC1 player)
    {
        var collector = player.Collector;
        if (collector == null)
        {
            return;
        }
        if (isOutput && CanPopObject && collector.CanCollect)
        {
            collector.Collect(PopLastObject()!);
        }
        if (World.Time.Time < timePlayerEnter + InputDelayAfterEnter || !isInput || !CanPushProduct() || productData == null)
        {
            return;
        }
        var item = collector.Pop(productData.ID);
        if (item != null)
        {
            Push(item);
        }
    }

    public virtual void Save()
    {
        GameWorld.Prefs.SetInt(CountKey, products.Count);
    }

    /// <summary>The saved count, never below 0 (a damaged save).</summary>
    protected int SavedCount => Math.Max(0, GameWorld.Prefs.GetInt(CountKey, 0));

    /// <summary>Refills the container with as many fresh items as were saved; an output makes its product available.</summary>
    public virtual void Load()
    {
        if (isOutput && productData != null)
        {
            productData.IsUnlocked = true;
        }
        var count = Math.Min(SavedCount, RestoreLimit);
        for (var i = 0; i < count; i++)
        {
            GenerateObject();
        }
    }

    /// <summary>Takes <paramref name="item"/> onto the pile: it hops from where it is to the next slot.</summary>
    public void Push(ProductC1 item)
    {
        firstPushTutorial?.HideTutorial();
        item.Transform.SetParent(Transform, keepWorldPose: true);
        // Both are read before the item joins, so they name the new item's own slot.
        var position = GetGenerateWorldPosition();
        var rotation = GetGenerateWorldRotation();
        item.Jump(position, PushJumpTime, PushJumpForce, null);
        item.WorldRotate(rotation, TurnTime);
        products.Add(item);
        ItemLedger.Take(item, this);
        Save();
    }

    /// <summary>The top item, off the books only (the taker moves it); none when empty.</summary>
    public ProductC1? PopLastObject()
    {
        if (products.Count == 0)
        {
            return null;
        }
        firstPopTutorial?.CheckToShow();
        var item = products.PopLastElement()!;
        ItemLedger.Give(item, this);
        Save();
        return item;
    }

    /// <summary>The top <paramref name="desireCount"/> items, top first; none, and nothing taken, when fewer are held.</summary>
    public List<ProductC1>? PopLastObjects(int desireCount)
    {
        if (products.Count < desireCount)
        {
            return null;
        }
        var taken = new List<ProductC1>(Math.Max(0, desireCount));
        for (var i = 0; i < desireCount; i++)
        {
            var item = products.PopLastElement()!;
            ItemLedger.Give(item, this);
            taken.Add(item);
        }
        Save();
        return taken;
    }

    /// <summary>A new item of the container's product, made right on the next slot, growing in.</summary>
    public virtual void GenerateObject()
    {
        var item = productData?.GenerateObject(Transform);
        if (item == null)
        {
            return;
        }
        var rotation = GetGenerateWorldRotation();
        item.Init(GetGenerateWorldPosition(), rotation);
        item.WorldRotate(rotation, TurnTime);
        products.Add(item);
        ItemLedger.Take(item, this);
        Save();
    }

    /// <summary>A new item that starts at <paramref name="startPosition"/>'s pose and hops onto the next slot.</summary>
    public virtual void GenerateObject(Transform startPosition)
    {
        var item = productData?.GenerateObject(Transform);
        if (item == null)
        {
            return;
        }
        item.Init(startPosition.Position, startPosition.EulerAngles);
        Push(item);
        Save();
    }

    /// <summary>Gives every item back to the pool, top first.</summary>
    public void Clear()
    {
        for (var i = products.Count - 1; i >= 0; i--)
        {
            products[i].Recyle();
        }
        products.Clear();
        Save();
    }

    void IItemHolder.ListItems(List<ProductC1> items) => items.AddRange(products);

    /// <summary>At most this many items are rebuilt from the saved count.</summary>
    protected virtual int RestoreLimit => int.MaxValue;

    protected override void OnFirstFrame()
    {
        Load();
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
