/*
 * Sets up a saved game in which the map is already bought, starts the content on it and hands the
 * running world to a callback, which advances it with the frame helper here.
 */
using KestroExtension.Common;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Bench.Game;

/// <summary>Map 0 with every zone bought, in a world of its own with a store in a temporary folder that goes when done.</summary>
public static class FinishedMart
{
    public const double Frame = 1.0 / 60.0;

    public static void Run(Action<World> measure)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shopfloor-bench-" + Guid.NewGuid().ToString("N"));
        var world = new World(1);
        GameWorld.Current = world;
        var prefs = world.GetSystem<Preferences>();
        prefs.OpenFile(folder);
        try
        {
            ContentSetup.Register(world, new ContentOptions());
            // The purchases go into the store before the content starts, so the mart starts on a
            // finished save.
            DevPresets.StoreAllBought(prefs, MapReader.ReadShipped(0));
            ContentSetup.Start(world);
            measure(world);
        }
        finally
        {
            // The store is closed before its folder is deleted, since an open file can block the
            // delete; this also runs when the callback throws.
            prefs.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    public static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }
}
