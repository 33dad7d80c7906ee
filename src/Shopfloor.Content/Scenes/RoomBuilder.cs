/*
 * Turns the map's room, street and door coordinates into static meshes, floor regions and a light,
 * gathered under one "Room" object. Build runs once through: it draws floor, ground and walls,
 * then adds the regions and the sun. Wall splits a room edge at the doors standing on it, and
 * Segment adds each piece to the shared mesh builder. The same door points place the wall gaps and
 * the door regions, so both move together when a door moves.
 */
using System.Numerics;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Maps.Kinds;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The mart's shell: a checker floor, the street outside, walls on the room's edges with a gap at
/// every door, the sun, and the ground the walkers may use (room, street and the door gaps).
/// Each surface is one merged mesh, so the whole shell costs a handful of draws.
/// </summary>
public static class RoomBuilder
{
    public const float DoorGap = 2.6f;
    private const float WallHeight = 1.6f;
    private const float WallThickness = 0.3f;

    public static void Build(World world, MapFile map)
    {
        var root = world.CreateObject("Room").Transform;
        // Room and Street both list min X, min Z, max X, max Z; swapped corners would give empty
        // loops and negative sizes.
        float minX = map.Room[0], minZ = map.Room[1], maxX = map.Room[2], maxZ = map.Room[3];
        var doors = map.Objects.Where(o => o.Kind == DoorKind.Key).Select(o => MapPlace.Point(o.At)).ToList();

        var floor = new MeshBuilder();
        // Tiles sit on whole units, so a minX of -2.5 starts at -3 and the edge tiles reach past
        // the room.
        for (var z = (int)MathF.Floor(minZ); z < maxZ; z++)
        {
            for (var x = (int)MathF.Floor(minX); x < maxX; x++)
            {
                // The lowest bit also works for negative sums (-3 & 1 is 1), so the pattern runs
                // unbroken across zero.
                var light = ((x + z) & 1) == 0;
                floor.AddPlane(1f, 1f, 1, Matrix4x4.CreateTranslation(x + 0.5f, 0f, z + 0.5f), light ? map.Look.FloorLightColor : map.Look.FloorDarkColor);
            }
        }
        ModelKit.Draw(root, "Floor", floor.Build("checker floor"), shadows: false, isStatic: true);

        // The ground lies at -0.02, the road at -0.01 and the floor at 0, so overlapping planes
        // never share a height and flicker.
        var ground = new MeshBuilder()
            .AddPlane(120f, 120f, 1, Matrix4x4.CreateTranslation((minX + maxX) / 2f, -0.02f, (minZ + maxZ) / 2f), Palette.Outside)
            .AddPlane(map.Street[2] - map.Street[0], 3f, 1, Matrix4x4.CreateTranslation((map.Street[0] + map.Street[2]) / 2f, -0.01f, (map.Street[1] + map.Street[3]) / 2f), Palette.Road);
        ModelKit.Draw(root, "Ground", ground.Build("ground"), shadows: false, isStatic: true);

        var walls = new MeshBuilder();
        Wall(walls, new Vector3(minX, 0f, minZ), new Vector3(maxX, 0f, minZ), doors, map.Look);
        Wall(walls, new Vector3(minX, 0f, maxZ), new Vector3(maxX, 0f, maxZ), doors, map.Look);
        Wall(walls, new Vector3(minX, 0f, minZ), new Vector3(minX, 0f, maxZ), doors, map.Look);
        Wall(walls, new Vector3(maxX, 0f, minZ), new Vector3(maxX, 0f, maxZ), doors, map.Look);
        ModelKit.Draw(root, "Walls", walls.Build("walls"), isStatic: true);

        // Walls are centred on the room's edge, so taking off one thickness ends the region at
        // their inner faces.
        Region(world, root, "Room floor", new Vector3((minX + maxX) / 2f, 0f, (minZ + maxZ) / 2f), new Vector3(maxX - minX - WallThickness, 0f, maxZ - minZ - WallThickness));
        var s = map.Street;
        Region(world, root, "Street", new Vector3((s[0] + s[2]) / 2f, 0f, (s[1] + s[3]) / 2f), new Vector3(s[2] - s[0], 0f, s[3] - s[1]));
        foreach (var door in doors)
        {
            Region(world, root, "Door gap", door, new Vector3(DoorGap - 0.2f, 0f, 2f));
        }

        var sun = world.CreateObject("Sun", root);
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.75f;
    }

    private static void Region(World world, Transform root, string name, Vector3 centre, Vector3 size)
    {
        var obj = world.CreateObject(name, root);
        obj.Transform.Position = centre;
        obj.AddComponent<FloorRegion>().Size = size;
    }

    /// <summary>A straight wall from <paramref name="a"/> to <paramref name="b"/>, broken where a door stands on it.</summary>
    private static void Wall(MeshBuilder b, Vector3 a, Vector3 end, List<Vector3> doors, MapLook look)
    {
        var along = Vector3.Normalize(end - a);
        var length = Vector3.Distance(a, end);
        var cuts = new List<float>();
        foreach (var door in doors)
        {
            var t = Vector3.Dot(door - a, along);
            // t is the door's distance along the wall and off its distance from the wall's line; a
            // door counts only within 0.5 of that line and strictly between the ends.
            var off = Vector3.Distance(a + (along * t), door);
            if (off < 0.5f && t > 0f && t < length)
            {
                cuts.Add(t);
            }
        }
        // The loop below moves from forward only, so cuts must ascend.
        cuts.Sort();
        var from = 0f;
        foreach (var cut in cuts)
        {
            // On a 10 long wall with a door at 4, the pieces run 0 to 2.7 and 5.3 to 10.
            Segment(b, a, along, from, cut - (DoorGap / 2f), look);
            from = cut + (DoorGap / 2f);
        }
        Segment(b, a, along, from, length, look);
    }

    private static void Segment(MeshBuilder b, Vector3 a, Vector3 along, float from, float to, MapLook look)
    {
        // Also drops negative lengths, which arise when a gap reaches past a corner or into the
        // next gap.
        if (to - from < 0.05f)
        {
            return;
        }
        var centre = a + (along * ((from + to) / 2f));
        // The extra thickness adds 0.15 at each end, which closes the corners and narrows a 2.6
        // door gap to 2.3.
        var size = MathF.Abs(along.X) > 0.5f
            ? new Vector3(to - from + WallThickness, WallHeight, WallThickness)
            : new Vector3(WallThickness, WallHeight, to - from + WallThickness);
        b.AddBox(size, Matrix4x4.CreateTranslation(centre + new Vector3(0f, WallHeight / 2f, 0f)), look.WallColor);
        // The height works out at 0.12, centred on the wall's top, and the trim overhangs each
        // side by 0.02.
        b.AddBox(size + new Vector3(0.04f, -WallHeight + 0.12f, 0.04f), Matrix4x4.CreateTranslation(centre + new Vector3(0f, WallHeight, 0f)), look.TrimColor);
    }
}
