/// <summary>
/// Takes goods from one producer, one per tick, until the stack is full or nothing has been picked
/// for <see cref="maxTimeShelving"/> seconds, then goes shelving.
/// </summary>
public class CollectingStateC1 : WorkerBotBaseStateC1
{
    public float lastTimeActing;
    public float maxTimeShelving = 10f;

    public override void Enter()
    {
        base.Enter();
        lastTimeActing = Now;
    }

    /// <summary>
    /// With no producer holding goods the worker stays where it is and keeps its last workplace, so
    /// it may take goods back from the input it was filling; they go to the nearest input again.
    /// </summary>
    public override void GetNewTarget()
    {
        var found = Worker.Manager?.GetOutputWorkPlace();
        if (found != null)
        {
            Worker.WorkPlaceTarget = found;
        }
        Worker.SetDestination(found?.WorkerSlot);
    }

    public override void LogicUpdate()
    {
        var worker = Worker;
        var stack = worker.Collector;
        var target = worker.WorkPlaceTarget;
        if (target == null)
        {
            GetNewTarget();
        }
        else if (worker.CanInteraction)
        {
            var container = target.Container;
            if (container == null || !container.CanPopObject)
            {
                GetNewTarget();
            }
            else if (stack != null && stack.CanCollect)
            {
                stack.Collect(container.PopLastObject()!);
                lastTimeActing = Now;
            }
        }
        if (stack == null || !stack.CanCollect || Now > lastTimeActing + maxTimeShelving)
        {
            worker.StateMachine!.ChangeState<ShelvingStateC1>();
        }
    }
}
