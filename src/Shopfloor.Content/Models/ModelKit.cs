using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Models;

/// <summary>
/// Helpers every model family shares. Colours live in the vertices and every renderer of a kind
/// shares one white material, so many copies of one mesh can be merged into one draw.
/// </summary>
public static class ModelKit
{
    /// <summary>The white, lit material all vertex-coloured models share.</summary>
    public static readonly Material Shared = new("content", Color.White);

    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>Scale, then turn (degrees, engine order), then move.</summary>
    public static Matrix4x4 Pose(Vector3 position, Vector3 degrees, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One)
        * Matrix4x4.CreateFromQuaternion(Shopfloor.Engine.Mathematics.Euler.ToQuaternion(degrees))
        * Matrix4x4.CreateTranslation(position);

    /// <summary>A child object drawing <paramref name="mesh"/>.</summary>
    public static MeshRenderer Draw(Transform parent, string name, Mesh mesh, bool shadows = true, bool isStatic = false)
    {
        var obj = parent.World.CreateObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Shared;
        renderer.CastShadows = shadows;
        renderer.IsStatic = isStatic;
        return renderer;
    }

    /// <summary>An empty child at <paramref name="local"/>, a place or a pivot.</summary>
    public static Transform Point(Transform parent, string name, Vector3 local)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = local;
        return obj.Transform;
    }
}
