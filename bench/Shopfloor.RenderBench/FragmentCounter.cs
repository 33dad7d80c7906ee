using System.Runtime.InteropServices;

namespace Shopfloor.RenderBench;

/// <summary>
/// Counts the fragments that pass the depth test while a draw runs (a GL occlusion query), which
/// on a software renderer with early depth rejection is the number of fragments shaded: the fill
/// a draw order saves, read without a clock on a loaded machine.
/// </summary>
public static unsafe partial class FragmentCounter
{
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;

    private static delegate* unmanaged<int, uint*, void> _gen;
    private static delegate* unmanaged<uint, uint, void> _begin;
    private static delegate* unmanaged<uint, void> _end;
    private static delegate* unmanaged<uint, uint, ulong*, void> _result;
    private static uint _query;

    /// <summary>Fragments that passed the depth test during <paramref name="draw"/>; the context must be current.</summary>
    public static ulong Count(Action draw)
    {
        if (_query == 0)
        {
            _gen = (delegate* unmanaged<int, uint*, void>)Proc("glGenQueries");
            _begin = (delegate* unmanaged<uint, uint, void>)Proc("glBeginQuery");
            _end = (delegate* unmanaged<uint, void>)Proc("glEndQuery");
            _result = (delegate* unmanaged<uint, uint, ulong*, void>)Proc("glGetQueryObjectui64v");
            uint q;
            _gen(1, &q);
            _query = q;
        }
        _begin(SamplesPassed, _query);
        draw();
        _end(SamplesPassed);
        ulong n;
        _result(_query, QueryResult, &n);
        return n;
    }

    private static nint Proc(string name)
    {
        var p = GetProcAddress(name);
        return p != 0 ? p : throw new InvalidOperationException($"GL has no {name}.");
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);
}
