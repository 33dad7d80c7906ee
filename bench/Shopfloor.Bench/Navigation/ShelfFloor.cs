/*
 * Builds the floor that the path benchmarks share and picks points on it by trial, so that they
 * measure the same layout.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Bench.Navigation;

/// <summary>The largest mart floor: 60 m x 40 m at 0.25 m cells (38,400 cells) with 40 shelves in rows, a few of them turned.</summary>
public static class ShelfFloor
{
    public static World Build()
    {
        var world = new World(11);
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(30, 0, 20);
        floor.AddComponent<FloorRegion>().Size = new Vector3(60, 0, 40);
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                var shelf = world.CreateObject($"Shelf {row}-{col}");
                // Unturned shelves are 5 m long at 7 m spacing, which leaves 2 m gaps within a
                // row.
                shelf.Transform.Position = new Vector3(5 + (col * 7f), 0, 5 + (row * 7.5f));
                // Turns 8 of the 40 shelves by 30 degrees, such as row 0 at columns 0 and 5.
                shelf.Transform.EulerAngles = new Vector3(0, (row + col) % 5 == 0 ? 30 : 0, 0);
                shelf.AddComponent<StaticObstacle>().Size = new Vector3(5, 2, 1.2f);
            }
        }
        return world;
    }

    /// <summary>
    /// Draws over the whole 60 x 40 m area until a point is walkable, so the floor must have some
    /// free space or this does not return.
    /// </summary>
    public static Vector3 RandomWalkable(NavigationSystem nav, Random random)
    {
        while (true)
        {
            var p = new Vector3((float)random.NextDouble() * 60f, 0, (float)random.NextDouble() * 40f);
            if (nav.IsWalkable(p))
            {
                return p;
            }
        }
    }
}
