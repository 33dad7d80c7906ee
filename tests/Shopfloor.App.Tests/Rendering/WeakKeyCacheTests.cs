/*
 * Checks the lifetime rules of WeakKeyCache, which ties a GPU resource to a key it doesn't keep
 * alive. BeginFrame counts frames, and every Sweep frames the cache unloads resources whose keys
 * have been collected. Tests that need a dead key create it in a helper that is never inlined,
 * call Collect, then step frames up to the sweep. A counting Resource shows that nothing is
 * unloaded twice or while its key still lives.
 */
using System.Runtime.CompilerServices;
using Shopfloor.Desktop.Rendering;

namespace Shopfloor.App.Tests.Rendering;

public class WeakKeyCacheTests
{
    /// <summary>
    /// Short enough to step through frame by frame, so the tests can stop just before a sweep and
    /// then cross it.
    /// </summary>
    private const long Sweep = 10;

    /// <summary>
    /// Counts its unloads instead of noting that one happened, so a double unload fails a test.
    /// </summary>
    private sealed class Resource : IGpuResource
    {
        public int Unloads { get; private set; }

        public void Unload() => Unloads++;
    }

    [Fact]
    public void AResourceWhoseKeyStillExists_OutlivesAnyNumberOfSweeps()
    {
        var cache = new WeakKeyCache<object, Resource>(Sweep);
        var key = new object();
        var resource = new Resource();
        cache.Set(key, resource);

        Frames(cache, Sweep * 50);
        // Sweeps run both before and after a collection, as only the collection could clear a
        // weakly held key.
        Collect();
        Frames(cache, Sweep);

        Assert.True(cache.TryGet(key, out var kept));
        Assert.Same(resource, kept);
        Assert.Equal(0, resource.Unloads);
        // Without this the runtime may treat key as dead after its last use, even while the method
        // is still running.
        GC.KeepAlive(key);
    }

    [Fact]
    public void OnceTheKeyIsCollected_TheNextSweepUnloadsItsResourceOnce_AndKeepsTheOthers()
    {
        var cache = new WeakKeyCache<object, Resource>(Sweep);
        var kept = new object();
        var keptResource = new Resource();
        cache.Set(kept, keptResource);
        var dropped = SetUnderAKeyNobodyHolds(cache);

        Collect();
        // Nine frames stay one short of the sweep: the key is already gone, yet its entry is still
        // counted and its resource still loaded.
        Frames(cache, Sweep - 1);
        Assert.Equal(0, dropped.Unloads);
        Assert.Equal(2, cache.Count);

        // The tenth frame reaches the interval and triggers the sweep.
        Frames(cache, 1);
        Assert.Equal(1, dropped.Unloads);
        Assert.Equal(1, cache.Count);

        // Three more sweeps must neither unload the dropped resource again nor touch the one whose
        // key is held.
        Frames(cache, Sweep * 3);
        Assert.Equal(1, dropped.Unloads);
        Assert.Equal(0, keptResource.Unloads);
        Assert.True(cache.TryGet(kept, out _));
        GC.KeepAlive(kept);
    }

    [Fact]
    public void Replacing_Removing_AndClearing_EachUnloadWhatTheyLetGoOnce()
    {
        var cache = new WeakKeyCache<object, Resource>(Sweep);
        var a = new object();
        var b = new object();
        var old = new Resource();
        var fresh = new Resource();
        var other = new Resource();
        cache.Set(a, old);
        // Setting the resource a key already has must not unload it, or the cache would go on
        // handing out a dead resource.
        cache.Set(a, old);
        cache.Set(b, other);
        Assert.Equal(0, old.Unloads);

        cache.Set(a, fresh);
        Assert.Equal(1, old.Unloads);
        Assert.Equal(2, cache.Count);
        Assert.True(cache.TryGet(a, out var now));
        Assert.Same(fresh, now);

        cache.Remove(b);
        // Removing a key that is no longer there does nothing, so the count of unloads below stays
        // at 1.
        cache.Remove(b);
        Assert.Equal(1, other.Unloads);
        Assert.False(cache.TryGet(b, out _));

        cache.Clear();
        // Clear unloads what the cache still holds, which is fresh alone; old and other were let
        // go earlier and keep their count of 1.
        Assert.Equal(1, fresh.Unloads);
        Assert.Equal(1, old.Unloads);
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void AReplacedResourceUnderAKeyThatGoes_IsTheOneTheSweepUnloads()
    {
        var cache = new WeakKeyCache<object, Resource>(Sweep);
        // The replacement unloads old straight away, without waiting for a sweep.
        var (old, fresh) = ReplaceUnderAKeyNobodyHolds(cache);
        Assert.Equal(1, old.Unloads);

        Collect();
        Frames(cache, Sweep);

        Assert.Equal(1, old.Unloads);
        Assert.Equal(1, fresh.Unloads);
        Assert.Equal(0, cache.Count);
    }

    private static void Frames(WeakKeyCache<object, Resource> cache, long frames)
    {
        for (var f = 0; f < frames; f++)
        {
            cache.BeginFrame();
        }
    }

    // Out of line, so no local of the caller keeps the key reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Resource SetUnderAKeyNobodyHolds(WeakKeyCache<object, Resource> cache)
    {
        var resource = new Resource();
        cache.Set(new object(), resource);
        return resource;
    }

    /// <summary>
    /// Both values are set under one key that is unreachable on return, so the sweep must act on
    /// the later one. Kept out of line for the same reason as the helper above.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (Resource Old, Resource Fresh) ReplaceUnderAKeyNobodyHolds(WeakKeyCache<object, Resource> cache)
    {
        var key = new object();
        var old = new Resource();
        var fresh = new Resource();
        cache.Set(key, old);
        cache.Set(key, fresh);
        return (old, fresh);
    }

    /// <summary>
    /// Collects twice with the finalizers run in between, so that objects kept until finalization
    /// are gone as well.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
