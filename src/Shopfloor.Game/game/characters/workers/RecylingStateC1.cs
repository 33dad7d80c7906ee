/// <summary>Empties the stack into the mart's nearest recycle bin, one item per tick, then collects again.</summary>
public class RecylingStateC1 : WorkerBotBaseStateC1
{
    /// <summary>Without a bin in the mart the worker stands where it is for good.</summary>
    public override void GetNewTarget()
    {
        var bin = KestroExtension.Common.ServiceLocator.Instance.GetService<MartManagerC1>(false)?.FindNearestRecyleBin();
        Worker.TargetRecyleBin = bin;
        Worker.SetDestination(bin?.WorkerSlot);
    }

    public override void LogicUpdate()
    {
        var worker = Worker;
        var stack = worker.Collector;
        if (worker.CanInteraction && stack != null)
        {
            worker.TargetRecyleBin?.Container?.Recyle(stack);
        }
        if (stack == null || stack.IsEmpty)
        {
            worker.StateMachine!.ChangeState<CollectingStateC1>();
        }
    }
}
