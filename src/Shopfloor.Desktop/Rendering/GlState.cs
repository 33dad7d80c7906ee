namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// The one owner of the GL state our passes change: the bound vertex array, shader and texture,
/// face culling, depth test and depth write. It remembers what it last set and skips a call that
/// would change nothing, which software GL charges for all the same. raylib's own drawing (its
/// quad batch, render textures, texture loads) changes the same state behind our back, so whoever
/// hands the context to raylib calls <see cref="Forget"/> when it comes back: the next call of each
/// kind is then sent whatever it asks for.
/// </summary>
internal sealed class GlState
{
    private const uint Unknown = uint.MaxValue;

    private readonly IGlDevice _device;

    private uint _vertexArray = Unknown;
    private uint _shader = Unknown;
    private uint _texture = Unknown;
    private GlCull? _cull;
    private bool? _depthTest;
    private bool? _depthMask;

    public GlState(IGlDevice? device = null)
    {
        _device = device ?? RlglDevice.Instance;
    }

    /// <summary>Calls skipped since the last <see cref="ResetCounts"/> because they would have changed nothing.</summary>
    public int Skipped { get; private set; }

    /// <summary>Calls sent since the last <see cref="ResetCounts"/>.</summary>
    public int Sent { get; private set; }

    public void ResetCounts()
    {
        Skipped = 0;
        Sent = 0;
    }

    /// <summary>Someone else drew: nothing we remember can be trusted until we set it again.</summary>
    public void Forget()
    {
        _vertexArray = Unknown;
        _shader = Unknown;
        _texture = Unknown;
        _cull = null;
        _depthTest = null;
        _depthMask = null;
    }

    /// <summary>Binds <paramref name="id"/>, or unbinds with 0.</summary>
    public void BindVertexArray(uint id)
    {
        if (Same(_vertexArray == id))
        {
            return;
        }
        _vertexArray = id;
        _device.BindVertexArray(id);
    }

    /// <summary>A new vertex array, left bound so its buffers can be attached.</summary>
    public uint CreateVertexArray()
    {
        var id = _device.CreateVertexArray();
        // A fresh array may carry the id of one deleted behind our back; never trust the cache here.
        _vertexArray = Unknown;
        BindVertexArray(id);
        return id;
    }

    /// <summary>
    /// Deletes a vertex array. GL falls back to no array when the bound one is deleted, and the
    /// next new array may get the same id, so a cache that still named it would skip a bind that
    /// is needed.
    /// </summary>
    public void DeleteVertexArray(uint id)
    {
        _device.DeleteVertexArray(id);
        if (_vertexArray == id)
        {
            _vertexArray = 0;
        }
    }

    /// <summary>Uses program <paramref name="id"/>, or none with 0.</summary>
    public void UseShader(uint id)
    {
        if (Same(_shader == id))
        {
            return;
        }
        _shader = id;
        _device.UseShader(id);
    }

    /// <summary>Binds texture <paramref name="id"/> on slot 0, the only slot we sample.</summary>
    public void BindTexture(uint id)
    {
        if (Same(_texture == id))
        {
            return;
        }
        if (_texture == Unknown)
        {
            _device.ActivateTextureSlot0();
        }
        _texture = id;
        _device.BindTexture(id);
    }

    public void Cull(GlCull cull)
    {
        if (Same(_cull == cull))
        {
            return;
        }
        // Turning culling back on also needs the face, since it is not known what was culled before.
        if (cull == GlCull.None)
        {
            _device.SetCullEnabled(false);
        }
        else
        {
            if (_cull is null or GlCull.None)
            {
                _device.SetCullEnabled(true);
            }
            _device.SetCullBack(cull == GlCull.Back);
        }
        _cull = cull;
    }

    public void DepthTest(bool on)
    {
        if (Same(_depthTest == on))
        {
            return;
        }
        _depthTest = on;
        _device.SetDepthTest(on);
    }

    public void DepthMask(bool on)
    {
        if (Same(_depthMask == on))
        {
            return;
        }
        _depthMask = on;
        _device.SetDepthMask(on);
    }

    private bool Same(bool same)
    {
        if (same)
        {
            Skipped++;
        }
        else
        {
            Sent++;
        }
        return same;
    }
}
