/*
 * Checks when FrameAgedCache unloads what it holds: at an age check, on replacement and on Clear.
 * A small Resource counts its Unload calls, so a double unload shows as well as a missing one.
 */
using Shopfloor.Desktop.Rendering;

namespace Shopfloor.App.Tests.Rendering;

public class FrameAgedCacheTests
{
    private sealed class Resource : IFrameAged
    {
        public long LastUsedFrame { get; set; }

        public int Unloads { get; private set; }

        public void Unload() => Unloads++;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(9, true)]
    [InlineData(11, false)]
    [InlineData(20, false)]
    public void AtTheAgeCheck_OnlyWhatWentUnusedTooLongIsUnloaded(long lastUsed, bool evicted)
    {
        var cache = new FrameAgedCache<object, Resource>(evictAfterFrames: 10);
        var key = new object();
        var resource = new Resource { LastUsedFrame = lastUsed };
        cache.Set(key, resource);
        for (var f = 0; f < 19; f++)
        {
            cache.BeginFrame();
        }
        // At frame 19 an item last used at frame 0 is already past the limit of 10, yet it is
        // still held: age is not checked on each frame. At frame 20 the item from frame 9 is 11
        // frames old and goes, while the one from frame 11 is 9 old and stays.
        Assert.Equal(1, cache.Count);

        cache.BeginFrame();
        Assert.Equal(20, cache.Frame);
        Assert.Equal(evicted ? 0 : 1, cache.Count);
        Assert.Equal(evicted ? 1 : 0, resource.Unloads);
    }

    [Fact]
    public void Replacing_UnloadsTheOldOnce_AndClearUnloadsTheRest()
    {
        var cache = new FrameAgedCache<object, Resource>(evictAfterFrames: 10);
        var key = new object();
        var old = new Resource();
        var fresh = new Resource();
        cache.Set(key, old);
        // Setting the same object again must not unload it, or the cache would go on handing out a
        // dead resource.
        cache.Set(key, old);
        Assert.Equal(0, old.Unloads);

        cache.Set(key, fresh);
        Assert.Equal(1, old.Unloads);
        Assert.True(cache.TryGet(key, out var kept));
        Assert.Same(fresh, kept);

        cache.Clear();
        Assert.Equal(1, fresh.Unloads);
        Assert.Equal(0, cache.Count);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AnUnusedItemWhoseKeyIsStillWanted_IsKept(bool wanted, bool evicted)
    {
        // Both items are 20 frames unused at the check, so only the key decides: a non-empty list
        // counts as wanted and keeps its resource.
        var cache = new FrameAgedCache<List<int>, Resource>(evictAfterFrames: 10, stillWanted: static k => k.Count > 0);
        var key = wanted ? new List<int> { 1 } : new List<int>();
        var resource = new Resource();
        cache.Set(key, resource);
        for (var f = 0; f < 20; f++)
        {
            cache.BeginFrame();
        }
        Assert.Equal(evicted ? 0 : 1, cache.Count);
        Assert.Equal(evicted ? 1 : 0, resource.Unloads);
    }
}
