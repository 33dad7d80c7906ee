using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;

/// <summary>
/// A delivery point at the edge of the goods flow: once its container has been emptied and the
/// waiting time since the last visit has passed, a car drives in, fills the container one item
/// after another and drives off. Only the container's count is saved, so after a restart the car
/// is hidden and comes at once to an empty container.
/// </summary>
public class TransitCarC1 : Component
{
    public const int MAX_CAPACITY = 8;

    private const float GENERATE_INTERVAL = 0.1f;

    /// <summary>Seconds between the car's leaving and its next possible arrival.</summary>
    public float delayTransportTime;
    public Car? car;
    public ProductContainerC1? container;
    public Transform? spawnPosition;

    protected bool isTransporting;
    protected float timeLeave;

    private readonly Action onArrived;
    private readonly Action leave;
    private readonly Action onLeft;

    // A car unloads one delivery at a time, so it keeps its wait; a wait holds a single deadline,
    // so a fill started while another still runs makes its own.
    private readonly Wait unloadPace = Wait.Seconds(GENERATE_INTERVAL);
    private bool paceInUse;

    public TransitCarC1()
    {
        onArrived = () => FillContainer(leave);
        leave = Leave;
        onLeft = OnLeft;
    }

    public bool IsTransporting => isTransporting;

    public void TransportProduct()
    {
        if (isTransporting)
        {
            return;
        }
        World.Log.Info("Transit");
        isTransporting = true;
        if (car == null)
        {
            onArrived();
            return;
        }
        car.Come(false, onArrived);
    }

    public void FillContainer(Action? finish)
    {
        StartRoutine(IEFillContainer(finish));
    }

    protected override void OnFirstFrame()
    {
        container?.SetMaxCapcity(MAX_CAPACITY);
        // As if the car had just finished waiting, so an empty container is served at once.
        timeLeave = World.Time.Time - delayTransportTime;
        car?.Hide();
    }

    protected override void OnFrame()
    {
        if (isTransporting || container == null)
        {
            return;
        }
        if (World.Time.Time > timeLeave + delayTransportTime && !container.CanPopObject)
        {
            TransportProduct();
        }
    }

    private IEnumerator<object?> IEFillContainer(Action? finish)
    {
        var shared = !paceInUse;
        paceInUse = true;
        var pace = shared ? unloadPace : Wait.Seconds(GENERATE_INTERVAL);
        try
        {
            // Bounded by the car's load as well: a container with unlimited room, or without a
            // product to make, would keep the car unloading for ever.
            while (container != null && container.ProductData != null && container.CanPushProduct() && container.ProductCount < MAX_CAPACITY)
            {
                if (spawnPosition != null)
                {
                    container.GenerateObject(spawnPosition);
                }
                else
                {
                    container.GenerateObject();
                }
                yield return pace;
            }
        }
        finally
        {
            // Also on a stop (the car put away): the next fill may use the wait again.
            if (shared)
            {
                paceInUse = false;
            }
        }
        finish?.Invoke();
    }

    private void Leave()
    {
        if (car == null)
        {
            OnLeft();
            return;
        }
        car.Leave(onLeft);
    }

    private void OnLeft()
    {
        timeLeave = World.Time.Time;
        isTransporting = false;
    }
}
