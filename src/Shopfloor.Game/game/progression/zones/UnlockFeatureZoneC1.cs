/// <summary>A buy zone that reveals a guarded part of the mart: a shelf, a machine, staff, a room.</summary>
public class UnlockFeatureZoneC1 : BuyZoneC1
{
    public LockedFeature? lockedFeature;

    public LockedFeature? LockedFeature => lockedFeature;

    public override void FirstBuy()
    {
        var wasBought = IsBought;
        base.FirstBuy();
        if (!wasBought)
        {
            lockedFeature?.FirstUnlock();
        }
    }

    public override void Buy()
    {
        base.Buy();
        lockedFeature?.Unlock();
    }

    public override void Lock()
    {
        base.Lock();
        lockedFeature?.Lock();
    }
}
