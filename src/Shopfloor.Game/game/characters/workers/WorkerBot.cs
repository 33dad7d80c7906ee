/// <summary>
/// A hired hand: collects goods from producers, shelves them into the nearest inputs that take
/// them, and throws into the recycle bin what it could not place for a while. It is a placed
/// object, not pooled; it starts working on its first frame, that is once a buy zone reveals it.
/// </summary>
public class WorkerBot : Bot<WorkerBot>
{
    public WorkerManagerC1? manager;

    public WorkerManagerC1? Manager => manager;

    /// <summary>The output being emptied while collecting, the input being filled while shelving.</summary>
    public ProductWorkPlaceC1? WorkPlaceTarget { get; set; }

    public RecyleBinWorkPlaceC1? TargetRecyleBin { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StateMachine = new StateMachine<WorkerBot>(this);
        StateMachine.ChangeState<CollectingStateC1>();
    }
}
