using System.Globalization;
using KestroExtension;
using KestroExtension.Common;
using KestroExtension.GUI;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

/// <summary>
/// A customer who drives up with a big phone order once enough coins have been spent in the mart,
/// waits a time set by the order's size while the player delivers, and pays for what was delivered
/// when it leaves: on its own at the end of the wait, or settled through the phone screen.
/// </summary>
public partial class CarCustomerC1 : SavableObject, IPlayerEnterTriggerC1, IPlayerStayTriggerC1, IPlayerExitTriggerC1
{
    /// <summary>The stay that means no car is parked.</summary>
    public const float NO_STAY = -1f;

    public int moneyEarnedToUnlock;
    public float delayComeInTime;
    public StackCollectorC1? collector;
    public Transform? moneyPayTransform;
    public Transform? requirementFT;
    public UIMultiRequirementC1? uiMultiRequirementPrefab;
    public TutorialFocusC1? tutorial;
    public Car? car;
    public Volume? _mCollider;
    public List<AudioClip> comeInSoundClips = new();
    public List<AudioClip> leaveSoundClips = new();

    public List<ProductRequirement> requirements = new();
    public UIMultiRequirementC1? spawnedMultiRequirement;
    public PlayerC1? stayingPlayer;
    public bool isStaying;
    public bool isLeaving;
    public bool isLoadedData;
    public float stayingTimeRemaining = NO_STAY;
    public float comeInTimeRemainning;

    // Made once, so the subscriptions can be taken back and the drives' callbacks allocate nothing.
    private readonly Action<float> onCollect;
    private readonly Action onShowOrder;
    private readonly Action onArrived;
    private readonly Action onPaid;
    private readonly Action onGone;
    private readonly Action leavingMap;

    public CarCustomerC1()
    {
        onCollect = Leave;
        onShowOrder = ShowOrderUI;
        onArrived = OnArrived;
        onPaid = OnPaid;
        onGone = OnGone;
        leavingMap = Save;
    }

    /// <summary>The remaining stay in seconds, every frame while a car is parked.</summary>
    public static event Action<float>? OnStayingTimeReduceEvent;

    public static event Action? OnComeInEvent;

    public static event Action? OnLeaveEvent;

    public static event Action<List<ProductRequirement>>? OnUpdateRequirements;

    /// <summary>Compared with the coins spent in the current map, not the coins earned.</summary>
    public bool isUnlocked
    {
        get
        {
            var data = DataManagerC1.Ins;
            var game = GameManager.Ins;
            return data != null && game != null && data.GetCoinUsedInMap(game.CurrentMapIndex) >= moneyEarnedToUnlock;
        }
    }

    /// <summary>Seconds a car waits for an order of <paramref name="count"/> products.</summary>
    public static float GetTimeByOrder(int count) => count switch
    {
        2 => 180f,
        3 => 240f,
        4 => 300f,
        5 => 360f,
        _ => 6f,
    };

    public void ComeIn()
    {
        if (car == null || car.IsMoving)
        {
            return;
        }
        stayingTimeRemaining = GetTimeByOrder(requirements.Count);
        World.Log.Info("minute: " + stayingTimeRemaining.ToString(CultureInfo.InvariantCulture));
        PlayOneOf(comeInSoundClips);
        tutorial?.Show(null);
        car.Come(false, onArrived);
    }

    /// <summary>The order board over the car, and the phone screen told of the order.</summary>
    public void SpawnRequirementsUI(List<ProductRequirement> list)
    {
        if (uiMultiRequirementPrefab != null)
        {
            spawnedMultiRequirement = ServiceLocator.Instance.GetService<PlayGUI>(true)!
                .SpawnControlPositionUI<UIMultiRequirementC1>(uiMultiRequirementPrefab, requirementFT);
            spawnedMultiRequirement?.UpdateList(list);
        }
        OnUpdateRequirements?.Invoke(list);
    }

    public void ShowOrderUI()
    {
        GUIController.Ins?.ShowGUI(GuiNameC1.PhoneOrder, new object[] { requirements });
    }

    protected override void OnFirstFrame()
    {
        PhoneOrderGUIC1.OnCollect += onCollect;
        PlayGUI.OnShowCarOrderEvent += onShowOrder;
        GameManager.OnLeavingMap += leavingMap;
        Load();
    }

    protected override void OnFrame()
    {
        if (!isLoadedData || !isUnlocked)
        {
            return;
        }
        var dt = World.Time.DeltaTime;
        if (isStaying)
        {
            // Still falling while the car drives away; Leave ignores the repeats.
            stayingTimeRemaining -= dt;
            OnStayingTimeReduceEvent?.Invoke(stayingTimeRemaining);
            if (stayingTimeRemaining < 0f)
            {
                Leave(1f);
            }
            return;
        }
        comeInTimeRemainning -= dt;
        // An order is drawn only once a car is due, and kept from the start of its drive in: the
        // stay is set from the order the car sets off with, so the order it parks with is that one.
        if (comeInTimeRemainning >= 0f || car == null || car.IsMoving)
        {
            return;
        }
        requirements = ServiceLocator.Instance.GetService<ProductsManagerC1>(false)?.GetCarOrders() ?? requirements;
        if (requirements.Count > 0)
        {
            ComeIn();
        }
    }

    protected override void OnQuit()
    {
        Save();
    }

    protected override void OnDestroyed()
    {
        PhoneOrderGUIC1.OnCollect -= onCollect;
        PlayGUI.OnShowCarOrderEvent -= onShowOrder;
        GameManager.OnLeavingMap -= leavingMap;
    }

    private void OnArrived()
    {
        isStaying = true;
        SpawnRequirementsUI(requirements);
        OnComeInEvent?.Invoke();
        World.Log.Info("end tutorial");
        if (_mCollider != null)
        {
            _mCollider.Enabled = true;
        }
    }

    private static void PlayOneOf(List<AudioClip> clips) => AudioManager.Ins?.PlayRandomSFX(clips);
}
