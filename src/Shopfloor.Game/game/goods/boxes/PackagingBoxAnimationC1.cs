using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;

/// <summary>The lid of a packaging box, on the box's model; its default state shows the box open.</summary>
public class PackagingBoxAnimationC1 : Component
{
    public Animator? animator;
    public int openHash;
    public int closeHash;

    public void Open() => animator?.SetTrigger(openHash);

    public void Close() => animator?.SetTrigger(closeHash);

    /// <summary>Back to the default state: open.</summary>
    public void ResetToOpen() => animator?.Rebind();

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        openHash = ParameterId.Of("StartProduction");
        closeHash = ParameterId.Of("StopProduction");
    }
}
