using KestroExtension;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Templates;

/// <summary>
/// A shopper: walks from shelf to shelf taking its order one item at a time, queues at a desk, is
/// handed its goods in a box and walks home, where it goes back to the pool. The machine and its
/// states are made once and survive pooling; every spawn starts again from <see cref="ResetStates"/>.
/// </summary>
public class CustomerBot : Bot<CustomerBot>
{
    private const int SmallOrderLimit = 3;
    private const float BoxJumpTime = 0.5f;
    private const float BoxJumpForce = 5f;

    public Transform? packagingBoxPosition;
    public StackCollectorC1? bigCollector;
    public StackCollectorC1? smallCollector;
    public Transform? cashPosition;
    public RequirementUIC1? uiRequirementPrefab;
    public Transform? requirementFollowTarget;
    public Transform? modelParent;
    public List<Template> models = new();
    public SceneObject? currentModel;

    // The desk's pay-out, waiting for the box to land in the customer's hands.
    private Action<Transform>? onBoxReceived;
    private readonly Action onBoxLanded;

    public CustomerBot()
    {
        onBoxLanded = OnBoxLanded;
    }

    public List<ProductRequirement> Orders { get; private set; } = new();

    public StoreShelfC1? TargetStore { get; set; }

    public RequirementUIC1? OrderDisplay { get; set; }

    public PackagingBoxC1? CurrentBox { get; private set; }

    /// <summary>Raised when the customer holds its box and turns home.</summary>
    public Action<CustomerBot>? OnGoHome { get; set; }

    public Transform CashPosition => cashPosition ?? Transform;

    /// <summary>Keeps <paramref name="orders"/> itself, not a copy: progress is written into it.</summary>
    public void SetOrders(List<ProductRequirement> orders)
    {
        Orders = orders;
    }

    /// <summary>Everything a new life needs, a customer restored from the save included.</summary>
    public void ResetStates()
    {
        ResetModel();
        ResetCollector();
        OrderDisplay = null;
        if (uiRequirementPrefab != null)
        {
            OrderDisplay = ServiceLocator.Instance.GetService<PlayGUI>(true)!
                .SpawnControlPositionUI<RequirementUIC1>(uiRequirementPrefab, requirementFollowTarget);
        }
        Mover?.Active(true);
        StateMachine!.ChangeState<BuyingStateC1>();
    }

    public void ResetModel()
    {
        if (currentModel != null)
        {
            World.Destroy(currentModel);
            currentModel = null;
        }
        if (models.Count == 0)
        {
            return;
        }
        currentModel = World.Instantiate(models.RandomElement()!, modelParent ?? Transform);
        animationController = currentModel.GetComponentInChildren<CharacterAnimationController>();
    }

    public void ResetCollector()
    {
        SetCollectorShown(bigCollector, false);
        SetCollectorShown(smallCollector, false);
        var total = 0;
        foreach (var order in Orders)
        {
            total += order.TotalQuantity;
        }
        var active = total > SmallOrderLimit ? bigCollector : smallCollector;
        stackCollector = active;
        if (active == null)
        {
            return;
        }
        // A stack keeps nothing from an earlier life.
        active.Clear();
        SetCollectorShown(active, true);
        ChangeCarryingState(active.IsAlwayInCarryingState ? CarryingState.Product : CarryingState.None);
        foreach (var order in Orders)
        {
            for (var i = 0; i < order.CurrentQuantity; i++)
            {
                var item = order.Product?.GenerateObject(active.Transform);
                if (item != null)
                {
                    active.Collect(item);
                }
            }
        }
    }

    /// <summary>Both stacks drive the carrying pose, whichever is active.</summary>
    public override void RegisterEvents()
    {
        foreach (var collector in new[] { bigCollector, smallCollector })
        {
            if (collector != null)
            {
                collector.OnCollectObject += OnCollectObject;
                collector.OnEmptyObject += OnEmptyObject;
            }
        }
    }

    public override void OnCollectObject()
    {
        if (stackCollector != null && !stackCollector.IsAlwayInCarryingState)
        {
            ChangeCarryingState(CarryingState.Product);
        }
    }

    public override void OnEmptyObject()
    {
        if (stackCollector != null && !stackCollector.IsAlwayInCarryingState)
        {
            ChangeCarryingState(CarryingState.None);
        }
    }

    /// <summary>The desk hands over the packed <paramref name="box"/>; <paramref name="callback"/> gets the cash point once the box is held.</summary>
    public void GoHome(PackagingBoxC1? box, Action<Transform>? callback)
    {
        CurrentBox = box;
        onBoxReceived = callback;
        if (stackCollector != null)
        {
            stackCollector.SceneObject.SetActive(false);
        }
        ChangeCarryingState(CarryingState.Product);
        if (box == null)
        {
            OnBoxLanded();
            return;
        }
        box.Transform.SetParent(Transform, keepWorldPose: true);
        var hold = packagingBoxPosition;
        box.LocalJump(hold?.LocalPosition ?? System.Numerics.Vector3.Zero, BoxJumpTime, BoxJumpForce, onBoxLanded);
        box.LocalRotate(hold?.LocalEulerAngles ?? System.Numerics.Vector3.Zero, BoxJumpTime);
    }

    public override void Recyle()
    {
        if (!IsAvailable)
        {
            return;
        }
        base.Recyle();
        if (CurrentBox != null)
        {
            CurrentBox.Clear();
            CurrentBox.Recyle();
            CurrentBox = null;
        }
        Mover?.Active(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StateMachine = new StateMachine<CustomerBot>(this);
    }

    private void OnBoxLanded()
    {
        StateMachine!.ChangeState<GoHomeStateC1>();
        OnGoHome?.Invoke(this);
        var callback = onBoxReceived;
        onBoxReceived = null;
        callback?.Invoke(CashPosition);
    }

    private static void SetCollectorShown(StackCollectorC1? collector, bool shown)
    {
        collector?.SceneObject.SetActive(shown);
    }
}
