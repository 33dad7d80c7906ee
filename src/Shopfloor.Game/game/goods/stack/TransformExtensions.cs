using Shopfloor.Engine.Core;

/// <summary>Authoring helpers over transforms.</summary>
public static class TransformExtensions
{
    /// <summary>
    /// The objects below <paramref name="parent"/> tagged <paramref name="tag"/>, depth first: each
    /// child before its own descendants, children in child order; <paramref name="parent"/> itself is
    /// not tested.
    /// </summary>
    public static List<Transform> FindObjectsWithTag(Transform parent, string tag)
    {
        var found = new List<Transform>();
        Collect(parent, tag, found);
        return found;
    }

    private static void Collect(Transform parent, string tag, List<Transform> found)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Tag == tag)
            {
                found.Add(child);
            }
            Collect(child, tag, found);
        }
    }
}
