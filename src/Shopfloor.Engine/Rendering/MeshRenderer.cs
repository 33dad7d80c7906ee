using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Rendering;

/// <summary>
/// Draws a mesh at its scene object's transform. <see cref="Color"/> tints the material (fades
/// drive its alpha; anything below opaque is drawn with the transparent surfaces). A static
/// renderer is merged with the other static ones of its material into a few large meshes; its
/// transform, mesh and tint are read when the merge is made, so keep static for scenery that
/// stays put.
/// </summary>
public sealed class MeshRenderer : Component, IColorTarget
{
    private Mesh? _mesh;
    private Material? _material;
    private Color _color = Color.White;
    private bool _visible = true;
    private bool _isStatic;
    private RenderSystem? _system;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh == value)
            {
                return;
            }
            _system?.Leave(this);
            _mesh = value;
            _system?.Join(this);
        }
    }

    public Material? Material
    {
        get => _material;
        set
        {
            if (_material == value)
            {
                return;
            }
            _system?.Leave(this);
            _material = value;
            _system?.Join(this);
        }
    }

    /// <summary>Multiplies the material's base colour.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
            {
                return;
            }
            _color = value;
            if (_isStatic)
            {
                _system?.StaticChanged();
            }
        }
    }

    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value)
            {
                return;
            }
            _visible = value;
            if (_isStatic)
            {
                _system?.StaticChanged();
            }
        }
    }

    /// <summary>
    /// Casts a soft round shadow on the ground under its bounds. Off by default: a character made
    /// of several parts should cast from one of them (its body), not pile a shadow per part.
    /// </summary>
    public bool CastShadows { get; set; }

    /// <summary>
    /// Where something stands between the camera and this surface, it still shows through as a
    /// flat shape of this colour (its alpha how strongly); null for a surface that is simply hidden.
    /// For the characters the player must never lose sight of.
    /// </summary>
    public Color? SeeThroughColor { get; set; }

    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value)
            {
                return;
            }
            _system?.Leave(this);
            _isStatic = value;
            _system?.Join(this);
        }
    }

    /// <summary>The colour the surface is drawn with: material times tint.</summary>
    public Color FinalColor => _material == null ? _color : _material.BaseColor * _color;

    /// <summary>Whether this draws in the transparent pass: a transparent material, or a tint or base colour below opaque.</summary>
    public bool IsTransparent => (_material != null && _material.Transparent) || FinalColor.A < 0.999f;

    internal int SlotIndex { get; set; } = -1;

    internal RenderBatch? Batch { get; set; }

    protected override void OnEnabled()
    {
        _system = World.GetSystem<RenderSystem>();
        _system.Join(this);
    }

    protected override void OnDisabled()
    {
        _system?.Leave(this);
        _system = null;
    }
}
