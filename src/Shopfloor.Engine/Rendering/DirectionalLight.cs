using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Rendering;

/// <summary>A sun: light travels along the scene object's forward axis. The first enabled one lights the scene.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface from all sides, so shadowed faces are soft, not black.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.44f, 0.5f);

    protected override void OnEnabled() => World.GetSystem<RenderSystem>().AddLight(this);

    protected override void OnDisabled() => World.GetSystem<RenderSystem>().RemoveLight(this);
}
