/*
 * Joins one static cloud mesh to a template whose root carries PuffEffectC1, the component
 * PlayerBuilder takes from the prototype for the player's disapearEffect.
 */
using Shopfloor.Content.Models;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.Templates;
using static Shopfloor.Content.Models.ModelKit;

namespace Shopfloor.Content.Scenes;

/// <summary>Short-lived pooled effects.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Built once, when the class initialises, and drawn by each puff; the four spheres overlap
    /// into one lump from 0.35 (0.7 - 0.35) to 1.6 (1.3 + 0.3) above the root.
    /// </summary>
    private static readonly Mesh PuffMesh = new MeshBuilder()
        .AddSphere(0.45f, 8, 6, At(0f, 0.9f, 0f), Palette.White)
        .AddSphere(0.35f, 8, 5, At(0.4f, 0.7f, 0.1f), Palette.White)
        .AddSphere(0.35f, 8, 5, At(-0.4f, 0.75f, -0.1f), Palette.White)
        .AddSphere(0.3f, 8, 5, At(0.05f, 1.3f, 0.2f), Palette.White)
        .Build("puff");

    /// <summary>A soft white cloud: the shopkeeper's puff on getting into the map car.</summary>
    public static readonly Template Puff = new("Puff", root =>
    {
        ModelKit.Draw(root.Transform, "Model", PuffMesh, shadows: false);
        root.AddComponent<PuffEffectC1>();
    });
}
