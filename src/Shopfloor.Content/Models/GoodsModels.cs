/*
 * Turns a shape name and two colours into a small product mesh, and also makes the bill, the coin
 * and the packing box, whose colours are fixed. A name goes through one switch to a private
 * builder, which stacks simple solids around the origin and bakes the colours in, so another
 * colouring needs another mesh. Nothing is cached: each call builds again, and callers should keep
 * the result. Where one solid wraps another, its radius or width is a few thousandths larger, so
 * that the two surfaces do not flicker in the same plane.
 */
using System.Numerics;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using static Shopfloor.Content.Models.ModelKit;

namespace Shopfloor.Content.Models;

/// <summary>
/// The goods, about 0.4 units tall, resting on y = 0. Each shape reads at a glance from the mart
/// camera; no two differ only by colour.
/// </summary>
public static class GoodsModels
{
    /// <summary>
    /// Holds the same names as the switch in Build, and the two must be changed together: a name
    /// added only here would give null. Matching is by exact case, so "Apple" is not found.
    /// </summary>
    public static readonly string[] Shapes = { "apple", "carton", "loaf", "can", "wedge", "bottle", "cup", "banana", "eggs", "donut", "cake", "fish", "jar", "pumpkin", "pie" };

    /// <summary>The mesh of a catalogue shape; null for a name the catalogue does not know.</summary>
    public static Mesh? Build(string shape, Color main, Color accent) => shape switch
    {
        "apple" => Apple(main, accent),
        "carton" => Carton(main, accent),
        "loaf" => Loaf(main, accent),
        "can" => Can(main, accent),
        "wedge" => Wedge(main, accent),
        "bottle" => Bottle(main, accent),
        "cup" => Cup(main, accent),
        "banana" => Banana(main, accent),
        "eggs" => Eggs(main, accent),
        "donut" => Donut(main, accent),
        "cake" => Cake(main, accent),
        "fish" => Fish(main, accent),
        "jar" => Jar(main, accent),
        "pumpkin" => Pumpkin(main, accent),
        "pie" => Pie(main, accent),
        _ => null,
    };

    /// <summary>
    /// The body is squashed to 0.92 of its height, so it ends at 0.2 + 0.184 = 0.384, and the stalk
    /// starts at 0.36 to stay rooted in it. The leaf is a ball flattened to 0.3 and tilted.
    /// </summary>
    private static Mesh Apple(Color main, Color accent) => new MeshBuilder()
        .AddSphere(0.2f, 12, 8, Pose(new Vector3(0f, 0.2f, 0f), Vector3.Zero, new Vector3(1f, 0.92f, 1f)), main)
        .AddCylinder(0.02f, 0.1f, 5, At(0f, 0.41f, 0f), Palette.WoodDark)
        .AddSphere(0.07f, 6, 4, Pose(new Vector3(0.07f, 0.42f, 0f), new Vector3(0f, 0f, -30f), new Vector3(1.3f, 0.3f, 0.7f)), accent)
        .Build("apple");

    /// <summary>
    /// The wedge is turned -90 degrees about X, so its 0.1 of depth becomes height and forms the
    /// gable from 0.34 to 0.44, directly on the box. The accent band is 0.005 wider than the box,
    /// so it shows on all four sides.
    /// </summary>
    private static Mesh Carton(Color main, Color accent) => new MeshBuilder()
        .AddBox(new Vector3(0.26f, 0.34f, 0.26f), At(0f, 0.17f, 0f), main)
        .AddWedge(new Vector3(0.26f, 0.26f, 0.1f), Pose(new Vector3(0f, 0.39f, 0f), new Vector3(-90f, 0f, 0f)), main)
        .AddBox(new Vector3(0.265f, 0.1f, 0.265f), At(0f, 0.16f, 0f), accent)
        .AddCylinder(0.05f, 0.06f, 8, At(0.06f, 0.42f, 0f), accent)
        .Build("carton");

    /// <summary>
    /// The three cuts are thin bars half sunk in the crust, whose top is at 0.22. All share a 25
    /// degree turn so that they read as parallel slashes.
    /// </summary>
    private static Mesh Loaf(Color main, Color accent) => new MeshBuilder()
        .AddRoundedBox(new Vector3(0.44f, 0.22f, 0.26f), 0.1f, 2, At(0f, 0.11f, 0f), main)
        .AddBox(new Vector3(0.04f, 0.03f, 0.2f), Pose(new Vector3(-0.1f, 0.22f, 0f), new Vector3(0f, 25f, 0f)), accent)
        .AddBox(new Vector3(0.04f, 0.03f, 0.2f), Pose(new Vector3(0f, 0.225f, 0f), new Vector3(0f, 25f, 0f)), accent)
        .AddBox(new Vector3(0.04f, 0.03f, 0.2f), Pose(new Vector3(0.1f, 0.22f, 0f), new Vector3(0f, 25f, 0f)), accent)
        .Build("loaf");

    /// <summary>
    /// Three cylinders share one centre and grow by 0.005 in radius as they get shorter: metal,
    /// label, stripe. The label spans 0.07 to 0.27 of the 0.34 height, so bare metal shows at both
    /// ends.
    /// </summary>
    private static Mesh Can(Color main, Color accent) => new MeshBuilder()
        .AddCylinder(0.13f, 0.34f, 12, At(0f, 0.17f, 0f), Palette.Metal)
        .AddCylinder(0.135f, 0.2f, 12, At(0f, 0.17f, 0f), main)
        .AddCylinder(0.14f, 0.05f, 12, At(0f, 0.17f, 0f), accent)
        .Build("can");

    /// <summary>
    /// The spots are centred at 0.2, the top of a wedge 0.2 tall that rests on zero. Their radii
    /// differ so that they look irregular; changing the wedge's height means moving them too.
    /// </summary>
    private static Mesh Wedge(Color main, Color accent) => new MeshBuilder()
        .AddWedge(new Vector3(0.42f, 0.2f, 0.34f), At(0f, 0.1f, 0f), main)
        .AddSphere(0.035f, 6, 4, At(-0.08f, 0.2f, -0.06f), accent)
        .AddSphere(0.03f, 6, 4, At(0.07f, 0.2f, -0.09f), accent)
        .AddSphere(0.025f, 6, 4, At(0f, 0.2f, 0.05f), accent)
        .Build("wedge");

    /// <summary>
    /// Each part starts at or just inside the one below: body to 0.3, shoulder from 0.3 to 0.42,
    /// neck from 0.4 to 0.5, cap to 0.545. The neck begins below the cone's tip to hide the point.
    /// At 0.545 this is well above the usual 0.4, which matters where headroom is tight.
    /// </summary>
    private static Mesh Bottle(Color main, Color accent) => new MeshBuilder()
        .AddCylinder(0.11f, 0.3f, 10, At(0f, 0.15f, 0f), main)
        .AddCone(0.11f, 0.12f, 10, At(0f, 0.36f, 0f), main)
        .AddCylinder(0.045f, 0.1f, 8, At(0f, 0.45f, 0f), main)
        .AddCylinder(0.055f, 0.05f, 8, At(0f, 0.52f, 0f), accent)
        .AddCylinder(0.115f, 0.1f, 10, At(0f, 0.16f, 0f), Palette.White)
        .Build("bottle");

    /// <summary>
    /// The cone is turned upside down to narrow toward the base, and its 0.5 height is scaled by
    /// 0.7 to 0.35. The white rim at 0.34 covers its open-looking upper edge, and the straw begins
    /// inside the flattened dome so that its lower end stays hidden.
    /// </summary>
    private static Mesh Cup(Color main, Color accent) => new MeshBuilder()
        .AddCone(0.15f, 0.5f, 10, Pose(new Vector3(0f, 0.16f, 0f), new Vector3(180f, 0f, 0f), new Vector3(1f, 0.7f, 1f)), main)
        .AddCylinder(0.155f, 0.04f, 10, At(0f, 0.34f, 0f), Palette.White)
        .AddSphere(0.13f, 8, 5, Pose(new Vector3(0f, 0.36f, 0f), Vector3.Zero, new Vector3(1f, 0.5f, 1f)), Palette.White)
        .AddCylinder(0.015f, 0.22f, 5, Pose(new Vector3(0.04f, 0.44f, 0f), new Vector3(0f, 0f, 15f)), accent)
        .Build("cup");

    // Three bent segments: a curve no other product has.
    private static Mesh Banana(Color main, Color accent) => new MeshBuilder()
        .AddCapsule(0.07f, 0.22f, 8, Pose(new Vector3(-0.12f, 0.14f, 0f), new Vector3(0f, 0f, 55f)), main)
        .AddCapsule(0.075f, 0.2f, 8, Pose(new Vector3(0f, 0.08f, 0f), new Vector3(0f, 0f, 90f)), main)
        .AddCapsule(0.07f, 0.22f, 8, Pose(new Vector3(0.12f, 0.14f, 0f), new Vector3(0f, 0f, 125f)), main)
        .AddCylinder(0.025f, 0.06f, 5, Pose(new Vector3(-0.2f, 0.25f, 0f), new Vector3(0f, 0f, 35f)), accent)
        .Build("banana");

    /// <summary>
    /// Two rows of three eggs, 0.13 apart both ways. Stretching by 1.3 makes each ball egg-shaped,
    /// from about 0.06 to 0.26, so its lower part sinks into the tray, which ends at 0.12. The tray
    /// takes the accent colour and the eggs the main one.
    /// </summary>
    private static Mesh Eggs(Color main, Color accent) => new MeshBuilder()
        .AddBox(new Vector3(0.42f, 0.12f, 0.28f), At(0f, 0.06f, 0f), accent)
        .AddSphere(0.075f, 8, 5, Pose(new Vector3(-0.13f, 0.16f, -0.065f), Vector3.Zero, new Vector3(1f, 1.3f, 1f)), main)
        .AddSphere(0.075f, 8, 5, Pose(new Vector3(0f, 0.16f, -0.065f), Vector3.Zero, new Vector3(1f, 1.3f, 1f)), main)
        .AddSphere(0.075f, 8, 5, Pose(new Vector3(0.13f, 0.16f, -0.065f), Vector3.Zero, new Vector3(1f, 1.3f, 1f)), main)
        .AddSphere(0.075f, 8, 5, Pose(new Vector3(-0.13f, 0.16f, 0.065f), Vector3.Zero, new Vector3(1f, 1.3f, 1f)), main)
        .AddSphere(0.075f, 8, 5, Pose(new Vector3(0f, 0.16f, 0.065f), Vector3.Zero, new Vector3(1f, 1.3f, 1f)), main)
        .AddSphere(0.075f, 8, 5, Pose(new Vector3(0.13f, 0.16f, 0.065f), Vector3.Zero, new Vector3(1f, 1.3f, 1f)), main)
        .Build("eggs");

    /// <summary>
    /// The ring's centre height equals its tube radius, 0.08, so it rests on zero; change both
    /// together. The two sprinkles are turned differently so that they look scattered.
    /// </summary>
    private static Mesh Donut(Color main, Color accent) => new MeshBuilder()
        .AddTorus(0.15f, 0.08f, 14, 8, At(0f, 0.08f, 0f), main)
        .AddTorus(0.15f, 0.065f, 14, 6, Pose(new Vector3(0f, 0.115f, 0f), Vector3.Zero, new Vector3(1f, 0.6f, 1f)), accent)
        .AddBox(new Vector3(0.05f, 0.02f, 0.015f), At(0.1f, 0.165f, 0.06f), Palette.White)
        .AddBox(new Vector3(0.05f, 0.02f, 0.015f), Pose(new Vector3(-0.08f, 0.165f, -0.09f), new Vector3(0f, 60f, 0f)), Palette.White)
        .Build("donut");

    /// <summary>
    /// Every layer is placed from the one below: lower tier to 0.16, icing to 0.19, upper tier to
    /// 0.31, icing to 0.335, and the ball on top to 0.43. A change in one thickness therefore moves
    /// all the centres above it. Both icings are 0.005 wider than their tier, so they show as a
    /// rim.
    /// </summary>
    private static Mesh Cake(Color main, Color accent) => new MeshBuilder()
        .AddCylinder(0.2f, 0.16f, 14, At(0f, 0.08f, 0f), main)
        .AddCylinder(0.205f, 0.04f, 14, At(0f, 0.17f, 0f), Palette.White)
        .AddCylinder(0.13f, 0.12f, 12, At(0f, 0.25f, 0f), main)
        .AddCylinder(0.135f, 0.03f, 12, At(0f, 0.32f, 0f), Palette.White)
        .AddSphere(0.05f, 8, 5, At(0f, 0.38f, 0f), accent)
        .Build("cake");

    // Lying on its side, with a tail fin: long and flat where every other product is upright.
    private static Mesh Fish(Color main, Color accent) => new MeshBuilder()
        .AddSphere(0.13f, 10, 6, Pose(new Vector3(0f, 0.12f, 0f), Vector3.Zero, new Vector3(2.1f, 0.8f, 0.7f)), main)
        .AddWedge(new Vector3(0.16f, 0.2f, 0.05f), Pose(new Vector3(-0.32f, 0.12f, 0f), new Vector3(0f, 0f, 90f)), accent)
        .AddSphere(0.025f, 6, 4, At(0.2f, 0.15f, -0.08f), Palette.Dark)
        .Build("fish");

    /// <summary>
    /// The lid starts at 0.315 - 0.035 = 0.28, exactly where the glass ends. The label is on the −Z
    /// side only, so the jar must be placed with that side toward the viewer for it to show.
    /// </summary>
    private static Mesh Jar(Color main, Color accent) => new MeshBuilder()
        .AddCylinder(0.14f, 0.28f, 12, At(0f, 0.14f, 0f), main)
        .AddCylinder(0.15f, 0.07f, 12, At(0f, 0.315f, 0f), accent)
        .AddBox(new Vector3(0.16f, 0.12f, 0.02f), At(0f, 0.14f, -0.14f), Palette.White)
        .Build("jar");

    /// <summary>
    /// Two side lobes overlap the flattened middle ball to suggest ribs. They reach x = 0.24
    /// against the middle's 0.23, but are shallower in z, which leaves the creases between them.
    /// The stalk starts at about 0.29, inside the top at 0.32, so its tilt opens no gap.
    /// </summary>
    private static Mesh Pumpkin(Color main, Color accent) => new MeshBuilder()
        .AddSphere(0.2f, 12, 8, Pose(new Vector3(0f, 0.16f, 0f), Vector3.Zero, new Vector3(1.15f, 0.8f, 1.15f)), main)
        .AddSphere(0.12f, 8, 6, Pose(new Vector3(0.12f, 0.16f, 0f), Vector3.Zero, new Vector3(1f, 1.25f, 1.4f)), main)
        .AddSphere(0.12f, 8, 6, Pose(new Vector3(-0.12f, 0.16f, 0f), Vector3.Zero, new Vector3(1f, 1.25f, 1.4f)), main)
        .AddCylinder(0.03f, 0.1f, 6, Pose(new Vector3(0f, 0.34f, 0f), new Vector3(0f, 0f, 12f)), accent)
        .Build("pumpkin");

    /// <summary>
    /// The crust ring is centred on the filling's upper face at 0.14, so half of it rises above.
    /// The two lattice bars cross at right angles, and their half length of 0.15 stops just short
    /// of the ring's inner edge at 0.19 - 0.035 = 0.155.
    /// </summary>
    private static Mesh Pie(Color main, Color accent) => new MeshBuilder()
        .AddCylinder(0.22f, 0.06f, 14, At(0f, 0.03f, 0f), Palette.Metal)
        .AddCylinder(0.2f, 0.1f, 14, At(0f, 0.09f, 0f), main)
        .AddTorus(0.19f, 0.035f, 14, 6, At(0f, 0.14f, 0f), accent)
        .AddBox(new Vector3(0.3f, 0.02f, 0.04f), Pose(new Vector3(0f, 0.145f, 0f), new Vector3(0f, 45f, 0f)), accent)
        .AddBox(new Vector3(0.3f, 0.02f, 0.04f), Pose(new Vector3(0f, 0.145f, 0f), new Vector3(0f, -45f, 0f)), accent)
        .Build("pie");

    /// <summary>A folded bill, flat and green, with a lighter band: the desk piles them.</summary>
    public static Mesh Bill() => new MeshBuilder()
        .AddBox(new Vector3(0.36f, 0.07f, 0.2f), At(0f, 0.035f, 0f), Palette.Money)
        .AddBox(new Vector3(0.1f, 0.075f, 0.205f), At(0f, 0.035f, 0f), Palette.MoneyDark)
        .Build("bill");

    /// <summary>A gold coin standing on its edge as it flies into a zone.</summary>
    public static Mesh Coin() => new MeshBuilder()
        .AddCylinder(0.14f, 0.04f, 12, Pose(Vector3.Zero, new Vector3(90f, 0f, 0f)), Palette.Coin)
        .Build("coin");

    /// <summary>The packaging box; the lid is its own mesh so it can fold shut.</summary>
    public static Mesh BoxBody() => new MeshBuilder()
        .AddBox(new Vector3(0.6f, 0.4f, 0.45f), At(0f, 0.2f, 0f), Palette.Cardboard)
        .AddBox(new Vector3(0.61f, 0.06f, 0.1f), At(0f, 0.25f, 0f), Palette.WoodDark)
        .Build("box");

    /// <summary>
    /// Its underside is at zero, so it closes the box when placed at the body's height of 0.4, with
    /// an overhang of 0.01 on each side. The origin is at the middle and not on an edge, so folding
    /// it like a flap needs a pivot set at the box's edge.
    /// </summary>
    public static Mesh BoxLid() => new MeshBuilder()
        .AddBox(new Vector3(0.62f, 0.04f, 0.47f), At(0f, 0.02f, 0f), Palette.Cardboard)
        .Build("box lid");
}
