namespace Shopfloor.Engine.Core;

/// <summary>A component's membership of one per-frame list: whether it is in it, and whether it should run.</summary>
internal struct UpdateSlot
{
    public bool Listed;
    public bool Wanted;
}
