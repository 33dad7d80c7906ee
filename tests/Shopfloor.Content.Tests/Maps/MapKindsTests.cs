using Shopfloor.Content.Maps;
using Shopfloor.Content.Scenes;

namespace Shopfloor.Content.Tests.Maps;

/// <summary>The list of kinds is the whole story: every kind listed is placed by a shipped map and builds what it places.</summary>
public sealed class MapKindsTests
{
    [Fact]
    public void EveryListedKind_IsPlacedByAShippedMap_AndBuildsEachOfItsObjects()
    {
        var placed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var index in MapReader.Shipped())
        {
            using var w = ContentWorld.Fresh().Start();

            var (built, fault) = BuildInProbe(w, index, MapReader.ReadShipped(index));

            Assert.Null(fault);
            foreach (var obj in built!.Map.Objects)
            {
                placed.Add(obj.Kind);
                Assert.True(built.Built.TryGetValue(obj.Name, out var root), $"{obj} of map {index} was never built");
                // A root with nothing on it and nothing under it is a build step that forgot its work.
                Assert.True(root.IsAlive && (root.ComponentCount > 1 || root.Transform.ChildCount > 0), $"{obj} of map {index} built an empty object");
            }
            Assert.Equal(0, w.World.Log.ExceptionCount);
        }
        Assert.All(MapKinds.All, kind => Assert.True(placed.Contains(kind.Name), $"kind \"{kind}\" is listed, but no shipped map places it, so its build is never tried"));
    }

    /// <summary>Builds <paramref name="map"/> as a scene of its own, as the game loads a map, and hands back the build or what stopped it.</summary>
    internal static (MapBuild? Built, Exception? Fault) BuildInProbe(ContentWorld w, int index, MapFile map)
    {
        MapBuild? built = null;
        Exception? fault = null;
        w.World.Scenes.Register("Map probe", world =>
        {
            try
            {
                built = MapScene.Build(world, w.Content, index, MapReader.FileName(index), map);
            }
            catch (Exception e)
            {
                fault = e;
            }
        });
        w.World.Scenes.Load("Map probe");
        return (built, fault);
    }
}
