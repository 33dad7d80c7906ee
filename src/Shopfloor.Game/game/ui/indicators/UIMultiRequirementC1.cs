using Shopfloor.Engine.Core;

/// <summary>
/// A car customer's order as a list of rows. Rows are made as the longest list needs them and
/// never destroyed: a shorter list hides the rows past its end.
/// </summary>
public class UIMultiRequirementC1 : TransformFollowerUIC1
{
    public Transform? rootRequirements;
    public RequirementItemC1? requirementItemprefab;
    public List<RequirementItemC1> spawnedItems = new();

    public void UpdateList(IReadOnlyList<ProductRequirement> requirements)
    {
        if (requirementItemprefab != null)
        {
            RequirementRows.Show(spawnedItems, requirementItemprefab, rootRequirements ?? Transform, requirements);
        }
    }
}
