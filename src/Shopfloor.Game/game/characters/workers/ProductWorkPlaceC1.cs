/// <summary>The place a worker stands to take goods from a producer's container or to fill a shelf or a machine's input.</summary>
public class ProductWorkPlaceC1 : WorkPlaceC1
{
    public ProductContainerC1? container;

    public ProductContainerC1? Container => container;

    /// <summary>The product of its container; -1 without one, which matches nothing a worker carries.</summary>
    public int ProductID => container?.ProductData?.ID ?? -1;
}
