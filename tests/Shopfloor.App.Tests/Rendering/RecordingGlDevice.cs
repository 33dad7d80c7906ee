using Shopfloor.Desktop.Rendering;

namespace Shopfloor.App.Tests.Rendering;

/// <summary>Plays GL's part for <see cref="GlState"/>: logs each call and keeps what GL would have bound.</summary>
internal sealed class RecordingGlDevice : IGlDevice
{
    private readonly SortedSet<uint> _freeIds = new();
    private uint _nextId = 1;

    public List<string> Calls { get; } = new();

    /// <summary>The array GL has bound, as GL itself would report it.</summary>
    public uint BoundArray { get; private set; }

    public uint CreateVertexArray()
    {
        // GL hands out the lowest free name again, which is how a deleted array's id comes back.
        uint id;
        if (_freeIds.Count > 0)
        {
            id = _freeIds.Min;
            _freeIds.Remove(id);
        }
        else
        {
            id = _nextId++;
        }
        Calls.Add($"create {id}");
        return id;
    }

    public void DeleteVertexArray(uint id)
    {
        Calls.Add($"delete {id}");
        _freeIds.Add(id);
        if (BoundArray == id)
        {
            BoundArray = 0;
        }
    }

    public void BindVertexArray(uint id)
    {
        Calls.Add($"array {id}");
        BoundArray = id;
    }

    /// <summary>raylib's own drawing binding an array of its own behind the cache's back.</summary>
    public void BindBehindTheBack(uint id) => BoundArray = id;

    public void UseShader(uint id) => Calls.Add($"shader {id}");

    public void ActivateTextureSlot0() => Calls.Add("slot 0");

    public void BindTexture(uint id) => Calls.Add($"texture {id}");

    public void SetCullEnabled(bool on) => Calls.Add(on ? "cull on" : "cull off");

    public void SetCullBack(bool back) => Calls.Add(back ? "cull back" : "cull front");

    public void SetDepthTest(bool on) => Calls.Add(on ? "depth test on" : "depth test off");

    public void SetDepthMask(bool on) => Calls.Add(on ? "depth write on" : "depth write off");
}
