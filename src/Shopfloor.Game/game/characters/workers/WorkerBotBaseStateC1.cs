/// <summary>The base of a worker's states: each looks for its target first thing on entry.</summary>
public class WorkerBotBaseStateC1 : BaseState<WorkerBot>
{
    protected WorkerBot Worker => owner!;

    protected static float Now => KestroExtension.Common.GameWorld.Require().Time.Time;

    public override void Enter()
    {
        GetNewTarget();
    }

    public virtual void GetNewTarget()
    {
    }
}
