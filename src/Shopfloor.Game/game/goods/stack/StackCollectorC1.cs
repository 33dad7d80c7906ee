using System.Numerics;
using KestroExtension;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;

/// <summary>
/// The stack a character carries: items in slots, bottom (first collected) at index 0. Items pass
/// between holders one way only: the giver takes the item off its books and nothing more, the taker
/// re-parents it at once (keeping its world pose) and flies it to its own slot; an item in flight
/// already counts in the taker's stack. Capacity is the caller's test (<see cref="CanCollect"/>):
/// <see cref="Collect"/> never refuses.
/// </summary>
public abstract class StackCollectorC1 : Component, IItemHolder
{
    private const float CollectJumpForce = 1f;

    /// <summary>The full marker: shown exactly while the stack cannot take another item.</summary>
    public Transform? maxObject;

    public bool canVibrate;

    /// <summary>Seconds an item flies into its slot.</summary>
    public float timeCollect = 0.3f;

    /// <summary>Read by holders only: keep the carrying pose even with an empty stack.</summary>
    public bool alwayInCarryingState;

    public List<AudioClip> collectSounds = new();
    public List<AudioClip> popSounds = new();

    public List<ProductC1> collectedObjects = new();

    /// <summary>Held items per product ID; an ID whose items have all left stays at 0.</summary>
    protected readonly Dictionary<int, int> collectedIDs = new();

    private readonly Action vibrateOnLanding;

    protected StackCollectorC1()
    {
        vibrateOnLanding = Vibrate;
    }

    public event Action? OnCollectObject;

    public event Action? OnEmptyObject;

    public abstract bool CanCollect { get; }

    public bool HasProduct => collectedObjects.Count > 0;

    public bool IsEmpty => collectedObjects.Count == 0;

    public bool IsAlwayInCarryingState => alwayInCarryingState;

    /// <summary>A new map whose keys are the product IDs carried now (values 0: use the keys only).</summary>
    public Dictionary<int, int> CollectedIDs
    {
        get
        {
            var ids = new Dictionary<int, int>();
            foreach (var (id, count) in collectedIDs)
            {
                if (count >= 1)
                {
                    ids[id] = 0;
                }
            }
            return ids;
        }
    }

    /// <summary>The slot of the next item, in the collector's local space.</summary>
    public abstract Vector3 GetLocalPushPosition();

    /// <summary>Local position of the full marker.</summary>
    public abstract Vector3 GetMaxPosition();

    /// <summary>Puts every held item on its slot at once, stopping flights.</summary>
    public abstract void ReorderObjects();

    public virtual void Collect(ProductC1 item)
    {
        OnCollectObject?.Invoke();
        item.Transform.SetParent(Transform, keepWorldPose: true);
        // Evaluated before the item joins, so it names the new item's own slot.
        var slot = GetLocalPushPosition();
        collectedObjects.Add(item);
        ItemLedger.Take(item, this);
        item.LocalJump(slot, timeCollect, CollectJumpForce, vibrateOnLanding);
        item.LocalRotate(Vector3.Zero, timeCollect);
        if (maxObject != null)
        {
            // Full as soon as the filling item sets off, not when it lands.
            maxObject.SceneObject.SetActive(!CanCollect);
            maxObject.LocalPosition = GetMaxPosition();
        }
        var id = IdOf(item);
        collectedIDs[id] = collectedIDs.GetValueOrDefault(id) + 1;
        PlayOneOf(collectSounds);
        if (!CanCollect)
        {
            // The hand is felt to fill, not only seen to: the marker may be off screen.
            Vibrate();
        }
    }

    /// <summary>Of the held items of product <paramref name="id"/>, the one collected last; null when none.</summary>
    public ProductC1? Pop(int id)
    {
        var index = collectedObjects.Count - 1;
        while (index >= 0 && IdOf(collectedObjects[index]) != id)
        {
            index--;
        }
        if (index < 0)
        {
            return null;
        }
        var item = collectedObjects[index];
        collectedObjects.RemoveAt(index);
        ItemLedger.Give(item, this);
        HideMax();
        if (collectedObjects.Count == 0)
        {
            OnEmptyObject?.Invoke();
        }
        ReorderObjects();
        Vibrate();
        collectedIDs[id] = collectedIDs.GetValueOrDefault(id) - 1;
        PlayOneOf(popSounds);
        return item;
    }

    /// <summary>The top item, or null; the others keep their slots. Raises <see cref="OnEmptyObject"/> whenever the stack ends empty.</summary>
    public ProductC1? PopLast()
    {
        var item = collectedObjects.PopLastElement();
        HideMax();
        if (item != null)
        {
            ItemLedger.Give(item, this);
            Vibrate();
            var id = IdOf(item);
            collectedIDs[id] = collectedIDs.GetValueOrDefault(id) - 1;
        }
        if (collectedObjects.Count == 0)
        {
            OnEmptyObject?.Invoke();
        }
        return item;
    }

    /// <summary>Every held item, bottom first, in a new list; the stack is left empty.</summary>
    public List<ProductC1> PopAll() => PopAllInto(new List<ProductC1>(collectedObjects.Count));

    /// <summary>As <see cref="PopAll"/>, the items added after what <paramref name="all"/> already holds; returns <paramref name="all"/>.</summary>
    public List<ProductC1> PopAllInto(List<ProductC1> all)
    {
        var first = all.Count;
        all.AddRange(collectedObjects);
        collectedObjects.Clear();
        collectedIDs.Clear();
        for (var i = first; i < all.Count; i++)
        {
            ItemLedger.Give(all[i], this);
        }
        if (maxObject != null)
        {
            maxObject.SceneObject.SetActive(!CanCollect);
        }
        OnEmptyObject?.Invoke();
        return all;
    }

    /// <summary>Gives every held item back to the pool; no event, the marker untouched.</summary>
    public void Clear()
    {
        foreach (var item in collectedObjects)
        {
            item.Recyle();
        }
        collectedObjects.Clear();
        collectedIDs.Clear();
    }

    public virtual void SetUpgradeLevel(int level)
    {
        if (maxObject != null)
        {
            maxObject.SceneObject.SetActive(!CanCollect);
        }
    }

    void IItemHolder.ListItems(List<ProductC1> items) => items.AddRange(collectedObjects);

    protected override void OnFirstFrame()
    {
        HideMax();
    }

    protected void Vibrate()
    {
        if (canVibrate)
        {
            GameManager.Ins?.Vibrate();
        }
    }

    private void HideMax()
    {
        maxObject?.SceneObject.SetActive(false);
    }

    private static int IdOf(ProductC1 item) => item.CurrentData?.ID ?? -1;

    // Items move at every interaction tick, so the sounds are throttled; a stack without clips
    // (a bot's) is silent, so only what the player moves is heard.
    private static void PlayOneOf(List<AudioClip> clips)
    {
        if (clips.Count > 0)
        {
            AudioManager.Ins?.PlayDelaySFX(clips, AudioManager.QUICK_REPEAT_DELAY);
        }
    }
}
