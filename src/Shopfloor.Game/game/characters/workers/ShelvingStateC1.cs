/// <summary>
/// Puts the carried goods, one per tick, into the nearest input that takes each of them; back to
/// collecting once the stack is empty, to the bin once nothing could be placed for
/// <see cref="maxTimeShelving"/> seconds.
/// </summary>
public class ShelvingStateC1 : WorkerBotBaseStateC1
{
    public float lastTimeActing;
    public float maxTimeShelving = 15f;

    // Refilled at each search from the stack, so searching every frame while no input has room
    // makes no garbage.
    private readonly Dictionary<int, int> carriedIDs = new();

    public override void Enter()
    {
        base.Enter();
        lastTimeActing = Now;
    }

    public override void GetNewTarget()
    {
        var worker = Worker;
        var manager = worker.Manager;
        ProductWorkPlaceC1? found = null;
        if (manager != null && worker.Collector != null)
        {
            CarriedIDs(worker.Collector);
            found = manager.GetNearestInputWorkPlace(carriedIDs);
        }
        worker.WorkPlaceTarget = found;
        worker.SetDestination(found?.WorkerSlot);
    }

    public override void LogicUpdate()
    {
        if (Worker.WorkPlaceTarget != null)
        {
            InteractionCalculating();
        }
        else
        {
            GetNewTarget();
        }
        CheckToChangeState();
    }

    public void InteractionCalculating()
    {
        var worker = Worker;
        if (!worker.CanInteraction)
        {
            return;
        }
        var container = worker.WorkPlaceTarget!.Container;
        if (container != null && container.ProductData != null && container.CanPushProduct())
        {
            // Room at the input counts as progress even when the worker turns out to have none of
            // its product left; the search that follows finds the next input at once.
            lastTimeActing = Now;
            var item = worker.Collector?.Pop(container.ProductData.ID);
            if (item != null)
            {
                container.Push(item);
                return;
            }
        }
        GetNewTarget();
    }

    public void CheckToChangeState()
    {
        var stack = Worker.Collector;
        if (stack == null || stack.IsEmpty)
        {
            Worker.StateMachine!.ChangeState<CollectingStateC1>();
        }
        else if (Now > lastTimeActing + maxTimeShelving)
        {
            Worker.StateMachine!.ChangeState<RecylingStateC1>();
        }
    }

    private void CarriedIDs(StackCollectorC1 stack)
    {
        carriedIDs.Clear();
        var items = stack.collectedObjects;
        for (var i = 0; i < items.Count; i++)
        {
            carriedIDs[items[i].CurrentData?.ID ?? -1] = 0;
        }
    }
}
