/*
 * Builds a small lit world in code: a checker floor, a row of coloured shapes, a sun and a camera
 * that follows a fixed point. Build creates one root object and parents everything under it, then
 * returns that root, so a caller can hold the scene by a single object. The floor is one mesh
 * gathered tile by tile, while the shapes go through a shared helper that gives each its own
 * object, mesh and material.
 */
using System.Numerics;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Demo;

/// <summary>
/// A small scene of our own for the window to show before the game exists, and for checking the
/// renderer by eye: a checker floor, one of each shape in its own colour, a fading ghost, a sun and
/// a camera looking down along +Z. The red post stands at +X, so it must appear on the right.
/// </summary>
public static class LitTestScene
{
    public static SceneObject Build(World world)
    {
        var root = world.CreateObject("Lit Test Scene");
        AddFloor(world, root.Transform);
        AddShapes(world, root.Transform);

        var sun = world.CreateObject("Sun", root.Transform);
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.72f;

        var focus = world.CreateObject("Focus", root.Transform);
        var cameraObject = world.CreateObject("Main Camera", root.Transform);
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>().FieldOfView = 45f;
        cameraObject.AddComponent<CameraBrain>();
        var view = world.CreateObject("View", root.Transform).AddComponent<VirtualCamera>();
        view.Follow = focus.Transform;
        view.LookAt = focus.Transform;
        // The focus stays where it is created, so this offset alone sets the angle: 9 up and 9.5
        // back along -Z looks down at about 43 degrees towards +Z, which puts +X on the right.
        view.FollowOffset = new Vector3(0f, 9f, -9.5f);
        LitTestHud.Build(world, root.Transform);
        return root;
    }

    private static void AddFloor(World world, Transform parent)
    {
        var light = new Color(0.96f, 0.93f, 0.86f);
        var dark = new Color(0.80f, 0.87f, 0.80f);
        var builder = new MeshBuilder();
        const int Tiles = 14;
        for (var z = 0; z < Tiles; z++)
        {
            for (var x = 0; x < Tiles; x++)
            {
                // Tiles are one unit wide and placed by their centres, hence the half: x = 0 gives
                // -6.5 and x = 13 gives 6.5, so the floor spans -7 to 7 on both axes.
                var centre = new Vector3(x - (Tiles / 2f) + 0.5f, 0f, z - (Tiles / 2f) + 0.5f);
                // An even x + z is light and an odd one dark, so tiles sharing an edge always
                // differ. The colours go into the mesh itself, which is why the floor's material
                // is plain white.
                builder.AddPlane(1f, 1f, 1, Matrix4x4.CreateTranslation(centre), ((x + z) & 1) == 0 ? light : dark);
            }
        }
        var floor = world.CreateObject("Floor", parent).AddComponent<MeshRenderer>();
        floor.Mesh = builder.Build("checker floor");
        floor.Material = new Material("floor", Color.White);
        floor.IsStatic = true;
    }

    private static void AddShapes(World world, Transform parent)
    {
        // Each shape's Y is half its height, so it rests on the floor: the post is 2.4 tall and
        // sits at 1.2, the sphere of radius 0.7 at 0.7. Change a size and its Y must change too.
        Shape(world, parent, "Right post", MeshBuilder.Box(new Vector3(0.5f, 2.4f, 0.5f)), new Vector3(4.5f, 1.2f, 1f), Color.FromHex("#E8504A"));
        Shape(world, parent, "Sphere", MeshBuilder.Sphere(0.7f, 12, 8), new Vector3(-3f, 0.7f, 0f), Color.FromHex("#4A90E2"));
        Shape(world, parent, "Cylinder", MeshBuilder.Cylinder(0.55f, 1.4f, 12), new Vector3(-1f, 0.7f, 1.5f), Color.FromHex("#58C25A"));
        Shape(world, parent, "Cone", MeshBuilder.Cone(0.6f, 1.4f, 12), new Vector3(1f, 0.7f, 1.5f), Color.FromHex("#F5C242"));
        Shape(world, parent, "Capsule", MeshBuilder.Capsule(0.4f, 1.6f, 12), new Vector3(-1.5f, 0.8f, -1.5f), Color.FromHex("#B57EDC"));
        Shape(world, parent, "Torus", MeshBuilder.Torus(0.6f, 0.2f, 16, 8), new Vector3(1.5f, 0.2f, -1.5f), Color.FromHex("#FF8A3D"));
        Shape(world, parent, "Rounded box", MeshBuilder.RoundedBox(new Vector3(1.2f, 0.8f, 0.9f), 0.2f, 2), new Vector3(3f, 0.4f, -1f), Color.FromHex("#3CC8C8"));
        Shape(world, parent, "Wedge", MeshBuilder.Wedge(new Vector3(1f, 0.5f, 0.9f)), new Vector3(2.8f, 0.25f, 2.4f), Color.FromHex("#FFD23F"));
        var ghost = Shape(world, parent, "Ghost", MeshBuilder.Box(new Vector3(1f, 1.6f, 1f)), new Vector3(0f, 0.8f, -3f), Color.White);
        // The alpha of 0.45 is set on the renderer, over a white material, so the tint comes from
        // here alone.
        ghost.Color = new Color(0.7f, 0.9f, 1f, 0.45f);

        // Y is 0 here because the bottle's parts are already raised within its mesh, the body's
        // centre by half its 0.8 height.
        Shape(world, parent, "Bottle", Bottle(), new Vector3(-3.5f, 0f, 2.5f), Color.White);
    }

    /// <summary>A white bottle with a blue cap, built from parts as the content builds its goods.</summary>
    internal static Mesh Bottle() => new MeshBuilder()
        .AddCylinder(0.3f, 0.8f, 12, Matrix4x4.CreateTranslation(0f, 0.4f, 0f), Color.White)
        .AddCone(0.3f, 0.3f, 12, Matrix4x4.CreateTranslation(0f, 0.95f, 0f), Color.White)
        .AddCylinder(0.12f, 0.18f, 10, Matrix4x4.CreateTranslation(0f, 1.15f, 0f), Color.FromHex("#2F6FE0"))
        .Build("bottle");

    /// <summary>
    /// Returns the renderer so that a caller can adjust it afterwards, as the ghost does; the name
    /// serves both the object and its material.
    /// </summary>
    private static MeshRenderer Shape(World world, Transform parent, string name, Mesh mesh, Vector3 position, Color color)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, color);
        r.CastShadows = true;
        return r;
    }
}
