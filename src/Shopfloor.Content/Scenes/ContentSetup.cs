using Shopfloor.Content.Maps;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The content's one entry point: makes the library, registers the start scene and one scene per
/// shipped map, and opens the start scene.
/// </summary>
public static class ContentSetup
{
    public static ContentLibrary Register(World world, ContentOptions options)
    {
        var content = new ContentLibrary(world, options);
        world.Scenes.Register(StartScene.Name, w => StartScene.Build(w, content));
        var shipped = MapReader.Shipped();
        for (var i = 0; i < shipped.Count; i++)
        {
            // A map car or the income screen may name any index below the number of maps.
            if (shipped[i] != i)
            {
                throw new MapException(MapReader.FileName(i), new[] { $"is missing: maps are numbered from 0 without gaps, and map {shipped[i]} is shipped" });
            }
            var index = i;
            world.Scenes.Register(GameManager.SceneName(index), w => MapScene.Build(w, content, index));
        }
        return content;
    }

    public static void Start(World world) => world.Scenes.Load(StartScene.Name);
}
