using Shopfloor.Engine.Core;

/// <summary>
/// Rows of order lines under a parent: made from the row template as the longest order needs
/// them and never destroyed; a shorter order hides the rows past its end.
/// </summary>
public static class RequirementRows
{
    public static void Show(List<RequirementItemC1> rows, RequirementItemC1? template, Transform parent, IReadOnlyList<ProductRequirement> requirements)
    {
        if (template != null)
        {
            while (rows.Count < requirements.Count)
            {
                rows.Add(parent.World.Instantiate(template.SceneObject, parent).RequireComponent<RequirementItemC1>());
            }
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var active = i < requirements.Count;
            rows[i].SceneObject.SetActive(active);
            if (active)
            {
                rows[i].SetUp(requirements[i]);
            }
        }
    }
}
