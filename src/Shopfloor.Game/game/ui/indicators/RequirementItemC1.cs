using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;

/// <summary>One row of a list of order lines: the product's icon and its "current/total".</summary>
public class RequirementItemC1 : Component
{
    public Text? quantityText;
    public Image? iconImage;

    public virtual void SetUp(ProductRequirement requirement)
    {
        if (iconImage != null)
        {
            iconImage.Sprite = requirement.Product?.Avatar;
        }
        if (quantityText != null)
        {
            quantityText.Value = QuantityText.Of(requirement.CurrentQuantity, requirement.TotalQuantity);
        }
    }
}
