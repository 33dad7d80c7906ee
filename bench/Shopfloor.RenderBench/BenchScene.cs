using System.Numerics;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.RenderBench;

/// <summary>500 boxes on a grid in eight colours, seen by the lit test scene's camera rig.</summary>
public static class BenchScene
{
    public const int Boxes = 500;
    public const int Columns = 25;
    public const float Spacing = 0.7f;
    public const float BoxSize = 0.45f;

    public static readonly Color[] Palette =
    {
        Color.FromHex("#E8504A"), Color.FromHex("#4A90E2"), Color.FromHex("#58C25A"), Color.FromHex("#F5C242"),
        Color.FromHex("#B57EDC"), Color.FromHex("#FF8A3D"), Color.FromHex("#3CC8C8"), Color.FromHex("#F2F2F2"),
    };

    public static Vector3 BoxPosition(int i) => new(((i % Columns) - (Columns / 2f)) * Spacing, BoxSize * 0.5f, ((i / Columns) - 8f) * Spacing);

    public static void Build(World world)
    {
        var root = LitTestScene.Build(world);
        // Keep the rig, drop the shapes: the benchmark draws boxes only.
        for (var i = root.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = root.Transform.GetChild(i).SceneObject;
            if (child.GetComponent<MeshRenderer>() != null)
            {
                world.DestroyImmediate(child);
            }
        }
        var box = MeshBuilder.Box(new Vector3(BoxSize));
        var materials = new Material[Palette.Length];
        for (var i = 0; i < Palette.Length; i++)
        {
            materials[i] = new Material($"box {i}", Palette[i]);
        }
        for (var i = 0; i < Boxes; i++)
        {
            var obj = world.CreateObject($"box {i}", root.Transform);
            obj.Transform.Position = BoxPosition(i);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = box;
            r.Material = materials[i % materials.Length];
        }
    }
}
