using Shopfloor.Engine.UI.Elements;

/// <summary>A row of a car's order, with a bar that fills as the line is brought.</summary>
public class CarRequirementItemC1 : RequirementItemC1
{
    public Image? progressImage;

    public override void SetUp(ProductRequirement requirement)
    {
        base.SetUp(requirement);
        if (progressImage != null)
        {
            // A line that asks for nothing has nothing left to bring.
            progressImage.FillAmount = requirement.TotalQuantity <= 0
                ? 1f
                : Math.Clamp((float)requirement.CurrentQuantity / requirement.TotalQuantity, 0f, 1f);
        }
    }
}
