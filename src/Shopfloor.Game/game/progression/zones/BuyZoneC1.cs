using System.Numerics;
using API.LogEvent;
using KestroExtension.Common;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

/// <summary>
/// A patch of floor with a price. While the player stands in it, coins fly in a tenth of the price
/// at a time; the remainder is saved after every payment, so a half-paid zone stays half-paid
/// across runs. A zone may wait for others and is offered only once all of them are bought.
/// </summary>
public class BuyZoneC1 : SavableObject, IPlayerStayTriggerC1, IPlayerEnterTriggerC1, IPlayerExitTriggerC1
{
    /// <summary>Seconds after entering before the first payment, so walking across a zone does not spend.</summary>
    public const float ENTER_GRACE = 0.5f;

    private const int PAYMENTS_PER_PRICE = 10;
    private const float COIN_FLIGHT_TIME = 0.3f;
    private const float COIN_JUMP_FORCE = 5f;
    private const float SCALE_TIME = 0.5f;

    private static readonly Action<MovingObjectC1> RecyleCoin = coin => coin.Recyle();

    public bool defaultUnlocked;
    public int originalPrice;
    public AudioClip? buyAudio;
    public List<BuyZoneC1> unlockConditionZone = new();
    public Transform? coinInput;
    public MovingObjectC1? moneyPrefab;
    public Transform? requirementFollowTarget;
    public RequirementUIC1? requirementDisplayPrefab;
    public TutorialFocusC1? tutorial;

    protected RequirementUIC1? currentDisplay;
    protected int remainCoinToBuy;
    protected float timePlayerEnter;

    private readonly Action checkToUnlock;
    private readonly Action hideZone;
    private Tween scaleTween;
    private ItemKey offeredKey;
    private ItemKey remainKey;

    public BuyZoneC1()
    {
        checkToUnlock = CheckToUnlock;
        hideZone = () => SceneObject.SetActive(false);
    }

    /// <summary>Raised at a purchase during play, never at load.</summary>
    public event Action? OnBought;

    /// <summary>Nothing is left to pay; set at load and at the purchase.</summary>
    public bool IsBought { get; private set; }

    public int CoinToBuy
    {
        get => remainCoinToBuy;
        set
        {
            remainCoinToBuy = value;
            currentDisplay?.SetText(value);
        }
    }

    private string OfferedKey => offeredKey.For(DataKeysC1.IS_BUY_ZONE_UNLOCKED, Identifier.UniqueID);

    // Saved on every coin paid in: the key text is made again only when the identifier changes.
    private string RemainKey => remainKey.For(DataKeysC1.BUY_ZONE_REMAINNING_PRICE_COUNT, Identifier.UniqueID);

    public virtual void OnPlayerStay(PlayerC1 player)
    {
        if (!SceneObject.ActiveInHierarchy || IsBought)
        {
            return;
        }
        if (World.Time.Time < timePlayerEnter + ENTER_GRACE)
        {
            return;
        }
        if (!CalculateCoin())
        {
            return;
        }
        GameManager.Ins?.Vibrate();
        FlyCoin(player.Transform.Position + Vector3.UnitY);
        if (remainCoinToBuy <= 0)
        {
            FirstBuy();
        }
        Save();
    }

    public virtual void OnPlayerEnter(PlayerC1 player)
    {
        timePlayerEnter = World.Time.Time;
        currentDisplay?.ScaleUp();
    }

    public virtual void OnPlayerExit(PlayerC1 player)
    {
        currentDisplay?.ScaleDown();
    }

    /// <summary>One payment: a step of the price, or what is left in the purse when that is less.</summary>
    public bool CalculateCoin()
    {
        var step = originalPrice <= 0 ? 0 : originalPrice / Math.Min(originalPrice, PAYMENTS_PER_PRICE);
        step = Math.Min(step, remainCoinToBuy);
        var data = DataManagerC1.Ins!;
        var pay = Math.Min(data.Coin, step);
        // Asked even with nothing to pay: the refusal is what shakes the coin bar at an empty purse.
        var ok = data.UseCoinInMap(pay);
        if (pay <= 0 || !ok)
        {
            return false;
        }
        CoinToBuy = remainCoinToBuy - pay;
        return true;
    }

    public void Save()
    {
        GameWorld.Prefs.SetInt(RemainKey, remainCoinToBuy);
    }

    public void Load()
    {
        var prefs = GameWorld.Prefs;
        if (!prefs.GetBool(OfferedKey, defaultUnlocked))
        {
            Lock();
            return;
        }
        var remain = prefs.GetInt(RemainKey, originalPrice);
        IsBought = remain <= 0;
        if (remain > 0)
        {
            tutorial?.CheckToShow();
            // The price first: a missing play screen is an error, and must not leave the zone unpriced.
            CoinToBuy = remain;
            // A zone offered again (a condition listed twice) keeps the widget it has.
            if (currentDisplay == null && requirementDisplayPrefab != null)
            {
                currentDisplay = PlayScreen.SpawnControlPositionUI<RequirementUIC1>(requirementDisplayPrefab, requirementFollowTarget);
                CoinToBuy = remain;
            }
            return;
        }
        Buy();
    }

    /// <summary>Handler of a condition zone's purchase: offers this zone once every condition is bought.</summary>
    public void CheckToUnlock()
    {
        World.Log.Info("Check to unlock");
        for (var i = 0; i < unlockConditionZone.Count; i++)
        {
            if (!unlockConditionZone[i].IsBought)
            {
                return;
            }
        }
        UnLock();
    }

    public void UnLock()
    {
        GameWorld.Prefs.SetBool(OfferedKey, true);
        SceneObject.SetActive(true);
        scaleTween.Kill();
        Transform.LocalScale = Vector3.Zero;
        scaleTween = Transform.ScaleTo(1f, SCALE_TIME);
        Load();
    }

    /// <summary>The purchase as it happens: progress, effects, the zone shrinking away, then <see cref="OnBought"/>.</summary>
    public virtual void FirstBuy()
    {
        if (IsBought)
        {
            return;
        }
        IsBought = true;
        DataManagerC1.Ins!.IncreaseCurrentMapProgress(GameManager.Ins!.CurrentMapIndex);
        LogEventManager.Ins?.LogCloudEvent("buy_" + SceneObject.Name);
        AudioManager.Ins?.PlaySFX(buyAudio);
        tutorial?.HideTutorial();
        if (currentDisplay != null)
        {
            currentDisplay.Recyle();
            currentDisplay = null;
        }
        scaleTween.Kill();
        scaleTween = Transform.ScaleTo(0f, SCALE_TIME).OnComplete(hideZone);
        OnBought?.Invoke();
    }

    /// <summary>The state of a zone found bought at load.</summary>
    public virtual void Buy()
    {
        SceneObject.SetActive(false);
    }

    /// <summary>The state of a zone found not yet offered at load.</summary>
    public virtual void Lock()
    {
        SceneObject.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        Load();
        for (var i = 0; i < unlockConditionZone.Count; i++)
        {
            unlockConditionZone[i].OnBought += checkToUnlock;
        }
    }

    protected override void OnDestroyed()
    {
        for (var i = 0; i < unlockConditionZone.Count; i++)
        {
            if (unlockConditionZone[i] != null)
            {
                unlockConditionZone[i].OnBought -= checkToUnlock;
            }
        }
    }

    private static PlayGUI PlayScreen => ServiceLocator.Instance.GetService<PlayGUI>(true)!;

    private void FlyCoin(Vector3 from)
    {
        if (moneyPrefab == null)
        {
            return;
        }
        var coin = PoolObjects.Ins!.SpawnObject<MovingObjectC1>(moneyPrefab, from, null);
        if (coin == null)
        {
            return;
        }
        var target = coinInput != null ? coinInput.Position : Transform.Position;
        coin.Jump(target, COIN_FLIGHT_TIME, COIN_JUMP_FORCE, null);
        coin.MovingTween.OnComplete(coin, RecyleCoin);
    }
}
