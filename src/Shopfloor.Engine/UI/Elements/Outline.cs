using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.UI.Elements;

/// <summary>An outline drawn around the graphic on the same object; switch it with <see cref="Component.Enabled"/>.</summary>
public sealed class Outline : Component, IColorTarget
{
    public Color Color { get; set; } = Color.Black;

    /// <summary>How far the outline reaches out from the glyphs or sprite, in canvas units.</summary>
    public Vector2 Distance { get; set; } = new(2f, 2f);

    protected override void OnCreate()
    {
        GetComponent<Graphic>()?.AttachOutline(this);
    }
}
