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
        if (requirementItemprefab == null)
        {
            return;
        }
        while (spawnedItems.Count < requirements.Count)
        {
            var row = World.Instantiate(requirementItemprefab.SceneObject, rootRequirements ?? Transform);
            spawnedItems.Add(row.RequireComponent<RequirementItemC1>());
        }
        for (var i = 0; i < spawnedItems.Count; i++)
        {
            var active = i < requirements.Count;
            spawnedItems[i].SceneObject.SetActive(active);
            if (active)
            {
                spawnedItems[i].SetUp(requirements[i]);
            }
        }
    }
}
