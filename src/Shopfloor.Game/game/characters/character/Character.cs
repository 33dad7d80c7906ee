using KestroExtension.Common;
using Shopfloor.Engine.Core;

/// <summary>
/// Every walking figure of the mart: its animation bridge, the stack it carries and its mood
/// bubble. Characters live in the pool, so the bubble goes back with them.
/// </summary>
public class Character : RecylableObject
{
    public CharacterAnimationController? animationController;
    public StackCollectorC1? stackCollector;
    public EmojiUIC1? emojiPrefab;
    public Transform? emojiFollowTarget;
    public EmojiUIC1? currentEmoji;

    /// <summary>Customers swap it when they change model.</summary>
    public CharacterAnimationController? AnimationController
    {
        get => animationController;
        set => animationController = value;
    }

    public StackCollectorC1? Collector => stackCollector;

    public virtual void RegisterEvents()
    {
        if (stackCollector != null)
        {
            stackCollector.OnCollectObject += OnCollectObject;
            stackCollector.OnEmptyObject += OnEmptyObject;
        }
    }

    public virtual void OnCollectObject() => ChangeCarryingState(CarryingState.Product);

    public virtual void OnEmptyObject() => ChangeCarryingState(CarryingState.None);

    public void ChangeCarryingState(CarryingState state) => animationController?.ChangeCarryingState(state);

    public void ChangeEmoji(EmojiType type)
    {
        HideEmoji();
        if (emojiPrefab == null)
        {
            return;
        }
        currentEmoji = ServiceLocator.Instance.GetService<PlayGUI>(true)!.SpawnControlPositionUI<EmojiUIC1>(emojiPrefab, emojiFollowTarget);
        currentEmoji?.SetEmoji(type);
    }

    public void HideEmoji()
    {
        if (currentEmoji != null)
        {
            currentEmoji.Recyle();
            currentEmoji = null;
        }
    }

    public override void Recyle()
    {
        base.Recyle();
        HideEmoji();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RegisterEvents();
    }
}
