using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.Physics;

/// <summary>
/// The shopkeeper. It walks by stick or keys and tells the zones it walks into that it came,
/// stays and left; the zones do the work (a stay call moves one item or pays one coin). It sits on
/// the object of its own trigger volume, which is how it hears the contacts.
/// </summary>
public partial class PlayerC1 : Character, IContactHandler
{
    private const float TIME_STAY_DELAY = 0.05f;
    private const float MIN_INPUT = 0.01f;

    public PlayerMoverC1? mover;
    public AnimationEventTrigger? eventTrigger;
    public Transform? collectPosition;
    public Transform? cameraFollowPosition;
    public PlayerSkinControllerC1? skinController;
    public ThiefCatcherC1? thiefCatcher;
    public RecylableObject? disapearEffect;
    public ProductC1? moneyPrefab;

    private readonly Dictionary<int, IPlayerStayTriggerC1> stayingTriggers = new();

    // The zone volumes touched now, so that a zone of two colliders keeps its stay entry until the
    // last of them is left.
    private readonly List<Volume> stayContacts = new();

    // Volumes walked into while contacts are ignored (the net out, a catch); their enter is owed
    // once the net is away, or a chase ending on the till would leave the queue unserved.
    private readonly List<Volume> missedContacts = new();

    private bool isDisabling;
    private bool isCatchingThief;
    private bool isTriggeredCatchEvent;
    private ThiefBot? caughtThief;
    private DelayCallerC1? caller;
    private Vector2 joystickInput;
    private bool hasJoystickInput;

    public bool IsDisabling => isDisabling;

    /// <summary>Standing in a buy zone that is not bought yet, so coins are flying into it.</summary>
    public bool IsPayingForZone
    {
        get
        {
            foreach (var trigger in stayingTriggers.Values)
            {
                if (trigger is BuyZoneC1 { IsBought: false })
                {
                    return true;
                }
            }
            return false;
        }
    }

    public bool IsCatchingThief => isCatchingThief;

    public PlayerMoverC1? Mover => mover;

    public override void RegisterEvents()
    {
        base.RegisterEvents();
        ControlPositionJoyStick.OnChangeMoveInput += OnJoystickInput;
        ThievesControllerC1.OnThiefAppear += OnThiefAppear;
        ThievesControllerC1.OnThiefEscape += OnFinishThiefCatch;
        DataManagerC1.OnCurrentHatChange += ChangeHat;
        if (thiefCatcher != null)
        {
            thiefCatcher.OnThiefCaught += CatchThief;
        }
        eventTrigger?.RegisterEvent("OnCatch", OnCatchEvent);
    }

    public void SetUp()
    {
        ChangeHat(DataManagerC1.Ins?.SelectedHat);
        thiefCatcher?.Active(false);
        RefocusCamera();
        ChangeCarryingState(Collector != null && Collector.HasProduct ? CarryingState.Product : CarryingState.None);
    }

    public void OnChangeMovementInput(Vector2 input)
    {
        if (isDisabling)
        {
            return;
        }
        if (MathF.Abs(input.X) > MIN_INPUT || MathF.Abs(input.Y) > MIN_INPUT)
        {
            animationController?.ChangeAnimation(CharacterAnimState.Run);
            mover?.OnChangeMovementInput(input);
        }
        else
        {
            animationController?.ChangeAnimation(CharacterAnimState.Idle);
        }
    }

    /// <summary>The keyboard's (or a gamepad's) axes; true when they steered this frame.</summary>
    public bool EditorMove()
    {
        var input = World.GetSystem<InputState>();
        var vertical = input.GetAxis("Vertical");
        var horizontal = input.GetAxis("Horizontal");
        if (MathF.Abs(vertical) > MIN_INPUT || MathF.Abs(horizontal) > MIN_INPUT)
        {
            OnChangeMovementInput(new Vector2(horizontal, vertical));
            return true;
        }
        return false;
    }

    public void RefocusCamera()
    {
        ServiceLocator.Instance.GetService<CameraControllerC1>(true)!.SetCameraFollow(cameraFollowPosition ?? Transform, true);
    }

    public void GoToNextMap()
    {
        isDisabling = true;
        SceneObject.SetActive(false);
        if (disapearEffect != null)
        {
            PoolObjects.Ins!.SpawnObject(disapearEffect, Transform.Position);
        }
    }

    public void ChangeHat(HatDataC1? hat)
    {
        skinController?.ChangeHat(hat);
    }

    public void OnContactEnter(Volume other)
    {
        if (isDisabling || isCatchingThief)
        {
            if (!missedContacts.Contains(other))
            {
                missedContacts.Add(other);
            }
            return;
        }
        var obj = other.SceneObject;
        obj.GetComponent<IPlayerEnterTriggerC1>()?.OnPlayerEnter(this);
        var stay = obj.GetComponent<IPlayerStayTriggerC1>();
        if (stay != null)
        {
            stayContacts.Add(other);
            stayingTriggers.TryAdd(obj.InstanceId, stay);
        }
    }

    public void OnContactExit(Volume other)
    {
        var obj = other.SceneObject;
        missedContacts.Remove(other);
        obj.GetComponent<IPlayerExitTriggerC1>()?.OnPlayerExit(this);
        stayContacts.Remove(other);
        // By identifier, found or not: a zone destroyed while touched may no longer show its component.
        if (!TouchesOtherVolumeOf(obj))
        {
            stayingTriggers.Remove(obj.InstanceId);
        }
    }

    protected override void OnFirstFrame()
    {
        caller = new DelayCallerC1(TIME_STAY_DELAY);
        SetUp();
    }

    protected override void OnFrame()
    {
        // The throttle goes first and is spent even when the player may not interact now.
        if (caller == null || !caller.Call() || isDisabling || isCatchingThief)
        {
            return;
        }
        // A stay call may switch a zone off (a paid buy zone), whose leave then arrives at once and
        // removes its entry: removal is safe while walking the map. Entries are only added by
        // physics-step contacts, never during this pass.
        foreach (var stay in stayingTriggers.Values)
        {
            stay.OnPlayerStay(this);
        }
    }

    protected override void OnLateFrame()
    {
        // Keys and stick steer through one call per frame, keys first, after the stick has
        // published; two calls would flip the pose between run and idle every frame.
        if (!EditorMove() && hasJoystickInput)
        {
            OnChangeMovementInput(joystickInput);
        }
        hasJoystickInput = false;
    }

    protected override void OnDestroyed()
    {
        ControlPositionJoyStick.OnChangeMoveInput -= OnJoystickInput;
        ThievesControllerC1.OnThiefAppear -= OnThiefAppear;
        ThievesControllerC1.OnThiefEscape -= OnFinishThiefCatch;
        DataManagerC1.OnCurrentHatChange -= ChangeHat;
        if (thiefCatcher != null)
        {
            thiefCatcher.OnThiefCaught -= CatchThief;
        }
    }

    private void OnJoystickInput(Vector2 input)
    {
        joystickInput = input;
        hasJoystickInput = true;
    }

    /// <summary>The enters missed while the net was out, for the volumes still touched.</summary>
    private void DeliverMissedContacts()
    {
        // An enter may switch its zone off, whose exit then takes it off the list at once.
        while (missedContacts.Count > 0 && !isDisabling && !isCatchingThief)
        {
            var volume = missedContacts[0];
            missedContacts.RemoveAt(0);
            if (volume.IsAlive && volume.IsActiveAndEnabled)
            {
                OnContactEnter(volume);
            }
        }
    }

    private bool TouchesOtherVolumeOf(SceneObject obj)
    {
        for (var i = 0; i < stayContacts.Count; i++)
        {
            if (stayContacts[i].SceneObject == obj)
            {
                return true;
            }
        }
        return false;
    }
}
