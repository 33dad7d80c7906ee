using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;

/// <summary>Dresses a renderer in a material drawn at random, so pooled characters do not all look alike.</summary>
public class RandomSkin : Component
{
    public bool autoChangeSkin;
    public MeshRenderer? skinRenderer;
    public List<Material> skinMaterials = new();

    public void ChangeRandomSkin()
    {
        if (skinRenderer == null || skinMaterials.Count == 0)
        {
            return;
        }
        skinRenderer.Material = skinMaterials[World.Random.Range(0, skinMaterials.Count)];
    }

    protected override void OnCreate()
    {
        if (autoChangeSkin)
        {
            ChangeRandomSkin();
        }
    }
}
