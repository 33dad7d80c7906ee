using System.Globalization;
using Shopfloor.Engine.UI.Elements;

/// <summary>A bubble with a product's icon and a count: a customer's order, a container's fill, a buy zone's price.</summary>
public class RequirementUIC1 : TransformFollowerUIC1
{
    public Image? iconImage;
    public Text? orderText;

    public void UpdateOrder(ProductRequirement order)
    {
        SetIcon(order.Product?.Avatar);
        SetText(QuantityText.Of(order.CurrentQuantity, order.TotalQuantity));
    }

    public RequirementUIC1 SetIcon(Sprite? icon)
    {
        if (iconImage != null)
        {
            iconImage.Sprite = icon;
        }
        return this;
    }

    public RequirementUIC1 SetText(string text)
    {
        if (orderText != null)
        {
            orderText.Value = text;
        }
        return this;
    }

    /// <summary>A plain number, as buy zones show their remaining price.</summary>
    public RequirementUIC1 SetText(int number) => SetText(number.ToString(CultureInfo.InvariantCulture));
}
