using System.Numerics;
using Shopfloor.Content.Maps;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Content.Scenes;

/// <summary>Turns the map file's flat [x, z] numbers into places in the world.</summary>
public static class MapPlace
{
    public static Vector3 Point(float[] xz) => new(xz[0], 0f, xz[1]);

    /// <summary>A new object at the map object's place and turn, under <paramref name="parent"/>.</summary>
    public static SceneObject Create(World world, MapObject obj, Transform? parent, bool active = true)
    {
        var created = world.CreateObject(obj.Name, parent, active);
        created.Transform.Position = Point(obj.At);
        created.Transform.Rotation = Euler.ToQuaternion(0f, obj.Turn, 0f);
        return created;
    }
}
