using Shopfloor.Engine.Core;

/// <summary>
/// Makes one item of its container's product at a fixed pace whenever the container has room.
/// The throttle is asked before the room, so it keeps its beat while the container is full: once
/// a slot frees, the next item comes at the next beat, at most one delay later.
/// </summary>
public class ProductCreatorC1 : Component
{
    public float delaySpawnTime;
    public ProductContainerC1? container;
    public DelayCallerC1? spawnCaller;

    protected override void OnFirstFrame()
    {
        spawnCaller = new DelayCallerC1(delaySpawnTime);
    }

    protected override void OnFrame()
    {
        if (spawnCaller != null && spawnCaller.Call() && container != null && container.CanPushProduct())
        {
            container.GenerateObject();
        }
    }
}
