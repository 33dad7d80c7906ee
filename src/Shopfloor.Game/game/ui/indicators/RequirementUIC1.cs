/// <summary>Stand-in: a widget with a product's icon and a "{0}/{1}" count; it shows nothing until the widgets exist.</summary>
public class RequirementUIC1 : TransformFollowerUIC1
{
    public void UpdateOrder(ProductRequirement order)
    {
    }

    /// <summary>Shows <paramref name="text"/> in place of the count, as buy zones show their remaining price.</summary>
    public RequirementUIC1 SetText(string text) => this;
}
