/*
 * Fills a world with a fixed, repeatable load for render measurements. Build takes the lit test
 * scene, strips its shapes but keeps the rest of the rig, then adds the box grid and the images.
 * BuildMart calls Build first and adds goods and a floor under the same root, and AddFigure puts a
 * many-part figure into any world. Positions and colours follow from the index alone through
 * BoxPosition, ImageTopLeft and Palette, so other code can work out where each item is.
 */
using System.Numerics;
using Shopfloor.Content.Demo;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.RenderBench;

/// <summary>500 boxes on a grid in eight colours and 100 UI images, seen by the lit test scene's camera rig.</summary>
public static class BenchScene
{
    public const int Boxes = 500;
    /// <summary>
    /// 500 boxes in 25 columns make 20 rows.
    /// </summary>
    public const int Columns = 25;
    public const float Spacing = 0.7f;
    public const float BoxSize = 0.45f;
    public const int Images = 100;
    public const float ImageSize = 40f;

    /// <summary>Screen rectangle (top-left origin, as raylib draws) of image <paramref name="i"/>.</summary>
    public static Vector2 ImageTopLeft(int i) => new(700f + ((i % 10) * (ImageSize + 6f)), 40f + ((i / 10) * (ImageSize + 6f)));

    /// <summary>
    /// Callers index this modulo its length, so colours repeat every eight items.
    /// </summary>
    public static readonly Color[] Palette =
    {
        Color.FromHex("#E8504A"), Color.FromHex("#4A90E2"), Color.FromHex("#58C25A"), Color.FromHex("#F5C242"),
        Color.FromHex("#B57EDC"), Color.FromHex("#FF8A3D"), Color.FromHex("#3CC8C8"), Color.FromHex("#F2F2F2"),
    };

    /// <summary>
    /// Integer division gives the row. Box 0 lies at (-8.75, 0.225, -5.6) and box 499 at (8.05,
    /// 0.225, 7.7); half the box size as height rests each box on y = 0.
    /// </summary>
    public static Vector3 BoxPosition(int i) => new(((i % Columns) - (Columns / 2f)) * Spacing, BoxSize * 0.5f, ((i / Columns) - 8f) * Spacing);

    /// <summary>
    /// A busy mart's load: about a thousand low-poly renderers of mixed shapes (half casting a
    /// round shadow), a merged static floor, and the 100 images.
    /// </summary>
    public static void BuildMart(World world)
    {
        Build(world);
        // Build doesn't return its root, so it is found as the last one in the world. This must
        // stay right after Build: a root created in between would be taken instead.
        var root = world.GetRoot(world.RootCount - 1).Transform;
        Mesh[] shapes =
        {
            MeshBuilder.RoundedBox(new Vector3(0.4f, 0.3f, 0.3f), 0.06f, 2),
            MeshBuilder.Sphere(0.2f, 10, 6),
            MeshBuilder.Cylinder(0.15f, 0.35f, 10),
            MeshBuilder.Capsule(0.15f, 0.5f, 8),
        };
        var material = new Material("mart goods", Color.White);
        for (var i = 0; i < Boxes; i++)
        {
            var obj = world.CreateObject($"good {i}", root);
            // The offset lifts each good to y = 0.675, above the box in the same cell and a little
            // to the side.
            obj.Transform.Position = BoxPosition(i) + new Vector3(0.2f, 0.45f, 0.2f);
            var r = obj.AddComponent<MeshRenderer>();
            // Four shapes against eight colours means each shape meets only two of them: spheres
            // get palette entries 1 and 5.
            r.Mesh = shapes[i % shapes.Length];
            // One material for all the goods, with the colour set per renderer, unlike the boxes,
            // which have a material per colour.
            r.Material = material;
            r.Color = Palette[i % Palette.Length];
            r.CastShadows = true;
        }
        var floor = new MeshBuilder();
        for (var i = 0; i < 400; i++)
        {
            // 20 by 20 tiles with x from -10 to 9 and z from -8 to 11. As a row has an even number
            // of tiles, the colours form stripes along z: tiles 0 and 20 are both white.
            floor.AddPlane(1f, 1f, 1, Matrix4x4.CreateTranslation((i % 20) - 10f, 0f, (i / 20) - 8f), (i & 1) == 0 ? Color.White : Color.Gray);
        }
        var f = world.CreateObject("floor", root).AddComponent<MeshRenderer>();
        // All 400 tiles become one mesh, so the floor costs a single renderer.
        f.Mesh = floor.Build("floor");
        f.Material = new Material("floor", Color.White);
        f.IsStatic = true;
    }

    /// <summary>A character-sized figure of <paramref name="parts"/> small parts at <paramref name="at"/>, as a shopkeeper is built.</summary>
    public static List<MeshRenderer> AddFigure(World world, Vector3 at, int parts)
    {
        var root = world.CreateObject("figure");
        root.Transform.Position = at;
        var capsule = MeshBuilder.Capsule(0.12f, 0.4f, 8);
        var material = new Material("figure", Color.White);
        var list = new List<MeshRenderer>();
        for (var i = 0; i < parts; i++)
        {
            var part = world.CreateObject($"part {i}", root.Transform);
            // Three parts side by side, each further three 0.2 higher: part 4 sits at (0, 0.4, 0).
            part.Transform.LocalPosition = new Vector3(((i % 3) - 1) * 0.15f, 0.2f + ((i / 3) * 0.2f), 0f);
            var r = part.AddComponent<MeshRenderer>();
            r.Mesh = capsule;
            r.Material = material;
            r.Color = Palette[i % Palette.Length];
            list.Add(r);
        }
        return list;
    }

    public static void Build(World world)
    {
        var root = LitTestScene.Build(world);
        // Keep the rig, drop the shapes: the benchmark draws boxes only.
        for (var i = root.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = root.Transform.GetChild(i).SceneObject;
            // The test scene's canvas goes too, so its UI doesn't add to the images counted here.
            if (child.GetComponent<MeshRenderer>() != null || child.GetComponent<Canvas>() != null)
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
        var canvas = world.CreateObject("Bench Canvas", root.Transform);
        canvas.AddComponent<Canvas>();
        var sprite = new Sprite(StandardTextures.Circle, new UiRect(0, 0, StandardTextures.ShapeSize, StandardTextures.ShapeSize));
        for (var i = 0; i < Images; i++)
        {
            var obj = world.CreateObject($"image {i}", canvas.Transform);
            var rt = RectTransform.Of(obj);
            // Anchors and pivot all sit in the parent's top-left corner, so the anchored position
            // is that of the image's own top-left corner.
            rt.AnchorMin = new Vector2(0f, 1f);
            rt.AnchorMax = rt.AnchorMin;
            rt.Pivot = rt.AnchorMin;
            rt.SizeDelta = new Vector2(ImageSize);
            var at = ImageTopLeft(i);
            // Screen y grows downwards and UI y upwards, hence the sign: image 11 has its corner
            // at (746, 86) and is anchored at (746, -86).
            rt.AnchoredPosition = new Vector2(at.X, -at.Y);
            var image = obj.AddComponent<Image>();
            image.Sprite = sprite;
            image.Color = Palette[i % Palette.Length];
        }
    }
}
