/*
 * Builds the shop's fixed furniture in code, one mesh for each kind. The property initialisers run
 * when an instance is constructed and each getter then returns the same mesh, so one instance
 * should serve the whole map, while a second would build everything again. Parts that turn or
 * change tint on the machine are separate meshes modelled around their own origins, to be placed
 * by the caller. Only the shelf needs a method, because its boards come from an array that gives
 * their heights.
 */
using System.Numerics;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using static Shopfloor.Content.Models.ModelKit;

namespace Shopfloor.Content.Models;

/// <summary>
/// The mart's furniture, each resting on y = 0 and facing −Z (toward the customers' side), made
/// once per map load and shared by every copy.
/// </summary>
public sealed class FixtureModels
{
    /// <summary>
    /// Width of the boards alone. The side panels add 0.08 at each end, so the whole shelf takes up
    /// 2.36.
    /// </summary>
    public const float ShelfWidth = 2.2f;
    /// <summary>
    /// Depth of the boards, from z = -0.35 to 0.35. The back panel lies behind that and reaches
    /// 0.41, so the shelf is not centred on its origin in depth.
    /// </summary>
    public const float ShelfDepth = 0.7f;
    /// <summary>
    /// Heights of the boards' upper faces, where goods rest, and not of their centres. With boards
    /// 0.06 thick, the clear gap between two of them is 0.62 - 0.06 - 0.12 = 0.44. The mesh reads
    /// these values once while it is built, so a later change to the array would not move the
    /// boards.
    /// </summary>
    public static readonly float[] ShelfBoards = { 0.12f, 0.62f, 1.12f };

    /// <summary>
    /// Relies on the static board heights being set before any instance is constructed.
    /// </summary>
    public Mesh Shelf { get; } = BuildShelf();

    /// <summary>
    /// Walls stand on three sides only, leaving the −Z side open toward the customers. The inner
    /// floor's upper face is at 0.2 + 0.04 = 0.24, which is the height for anything laid inside.
    /// </summary>
    public Mesh Crate { get; } = new MeshBuilder()
        .AddBox(new Vector3(1.8f, 0.16f, 1.3f), At(0f, 0.08f, 0f), Palette.WoodDark)
        .AddBox(new Vector3(1.7f, 0.08f, 1.2f), At(0f, 0.2f, 0f), Palette.Wood)
        .AddBox(new Vector3(0.08f, 0.36f, 1.2f), At(-0.86f, 0.34f, 0f), Palette.Wood)
        .AddBox(new Vector3(0.08f, 0.36f, 1.2f), At(0.86f, 0.34f, 0f), Palette.Wood)
        .AddBox(new Vector3(1.8f, 0.36f, 0.08f), At(0f, 0.34f, 0.62f), Palette.Wood)
        .Build("crate");

    /// <summary>
    /// The window is centred at z = -0.71 while the body's face is at -0.7, so it stands slightly
    /// proud instead of sharing the face's plane. The jar is sunk 0.05 into the body and ends at
    /// 1.7 + 0.25 = 1.95, the height at which the separate blades, whose underside is at zero,
    /// would rest on it. Moving the jar or window here means moving the blades or paddles where
    /// they are placed.
    /// </summary>
    public Mesh Machine { get; } = new MeshBuilder()
        .AddRoundedBox(new Vector3(1.8f, 1.5f, 1.4f), 0.2f, 2, At(0f, 0.75f, 0f), Palette.Machine)
        .AddBox(new Vector3(0.9f, 0.6f, 0.05f), At(0f, 0.9f, -0.71f), Palette.Glass)
        .AddCylinder(0.18f, 0.5f, 10, At(-0.5f, 1.7f, 0.2f), Palette.MetalDark)
        .AddCylinder(0.14f, 0.06f, 10, At(0.5f, 1.53f, -0.3f), Palette.Dark)
        .AddBox(new Vector3(0.5f, 0.12f, 0.9f), Pose(new Vector3(1.05f, 0.7f, 0f), new Vector3(0f, 0f, -20f)), Palette.MetalDark)
        .Build("machine");

    /// <summary>The blades on top of the machine's jar, turned about their centre while it works.</summary>
    public Mesh MachineBlades { get; } = new MeshBuilder()
        .AddCylinder(0.06f, 0.08f, 8, At(0f, 0.04f, 0f), Palette.Dark)
        .AddBox(new Vector3(0.56f, 0.03f, 0.1f), At(0f, 0.06f, 0f), Palette.Metal)
        .AddBox(new Vector3(0.1f, 0.03f, 0.56f), At(0f, 0.06f, 0f), Palette.Metal)
        .Build("machine blades");

    /// <summary>The paddles seen through the machine's window, turned about the window's centre.</summary>
    public Mesh MachinePaddles { get; } = new MeshBuilder()
        .AddBox(new Vector3(0.5f, 0.07f, 0.02f), At(0f, 0f, 0f), Palette.Accent)
        .AddBox(new Vector3(0.07f, 0.5f, 0.02f), At(0f, 0f, 0f), Palette.Accent)
        .AddCylinder(0.05f, 0.03f, 8, Pose(Vector3.Zero, new Vector3(90f, 0f, 0f)), Palette.Dark)
        .Build("machine paddles");

    /// <summary>White, so its renderer's tint is the lamp's colour.</summary>
    public Mesh MachineLamp { get; } = new MeshBuilder()
        .AddSphere(0.11f, 10, 6, At(0f, 0f, 0f), Palette.White)
        .Build("machine lamp");

    /// <summary>
    /// The upper face is at 0.65. The base is 0.05 narrower on each side and runs 0.005 up into the
    /// top, so no gap shows between them.
    /// </summary>
    public Mesh Table { get; } = new MeshBuilder()
        .AddBox(new Vector3(1.3f, 0.1f, 1.1f), At(0f, 0.6f, 0f), Palette.Metal)
        .AddBox(new Vector3(1.2f, 0.55f, 1.0f), At(0f, 0.28f, 0f), Palette.MetalDark)
        .Build("table");

    /// <summary>
    /// The counter's upper face is at 1.04 + 0.04 = 1.08, the height for things laid on the desk.
    /// The till stands off centre at x = 0.7, which leaves the rest of the counter free, and its
    /// glass has the same -15 degree tilt so that it stays flat against the dark case.
    /// </summary>
    public Mesh Desk { get; } = new MeshBuilder()
        .AddRoundedBox(new Vector3(2.4f, 1.0f, 1.0f), 0.12f, 2, At(0f, 0.5f, 0f), Palette.Desk)
        .AddBox(new Vector3(2.5f, 0.08f, 1.1f), At(0f, 1.04f, 0f), Palette.White)
        .AddBox(new Vector3(0.5f, 0.35f, 0.4f), Pose(new Vector3(0.7f, 1.25f, 0.1f), new Vector3(-15f, 0f, 0f)), Palette.Dark)
        .AddBox(new Vector3(0.45f, 0.28f, 0.02f), Pose(new Vector3(0.7f, 1.28f, -0.11f), new Vector3(-15f, 0f, 0f)), Palette.Glass)
        .Build("desk");

    /// <summary>
    /// The label's front is at z = -0.47: outside the drum's radius of 0.45, so it can be seen, yet
    /// under the rim's 0.5.
    /// </summary>
    public Mesh Bin { get; } = new MeshBuilder()
        .AddCylinder(0.45f, 0.9f, 12, At(0f, 0.45f, 0f), Palette.Bin)
        .AddCylinder(0.5f, 0.08f, 12, At(0f, 0.92f, 0f), Palette.MoneyDark)
        .AddBox(new Vector3(0.3f, 0.3f, 0.02f), At(0f, 0.5f, -0.46f), Palette.White)
        .Build("bin");

    /// <summary>
    /// A flat slab whose upper face is at 0.08, so a pile on it starts there and not at zero.
    /// </summary>
    public Mesh Pallet { get; } = new MeshBuilder()
        .AddBox(new Vector3(1.2f, 0.08f, 1.0f), At(0f, 0.04f, 0f), Palette.MoneyDark)
        .Build("money pad");

    /// <summary>
    /// Cylinders stand upright by default, so each wheel is turned 90 degrees about Z to lay its
    /// axle along X. A wheel's centre height equals its radius, 0.35, which keeps it touching the
    /// ground; change both together. Wheels are centred on the body's side at x = 1.0, so half of
    /// their 0.3 width sticks out.
    /// </summary>
    public Mesh Car { get; } = new MeshBuilder()
        .AddRoundedBox(new Vector3(2.0f, 0.8f, 3.8f), 0.3f, 2, At(0f, 0.7f, 0f), Color.FromHex("#4A90E2"))
        .AddRoundedBox(new Vector3(1.8f, 0.7f, 2.0f), 0.25f, 2, At(0f, 1.35f, -0.2f), Palette.Glass)
        .AddCylinder(0.35f, 0.3f, 10, Pose(new Vector3(-1.0f, 0.35f, 1.2f), new Vector3(0f, 0f, 90f)), Palette.Dark)
        .AddCylinder(0.35f, 0.3f, 10, Pose(new Vector3(1.0f, 0.35f, 1.2f), new Vector3(0f, 0f, 90f)), Palette.Dark)
        .AddCylinder(0.35f, 0.3f, 10, Pose(new Vector3(-1.0f, 0.35f, -1.2f), new Vector3(0f, 0f, 90f)), Palette.Dark)
        .AddCylinder(0.35f, 0.3f, 10, Pose(new Vector3(1.0f, 0.35f, -1.2f), new Vector3(0f, 0f, 90f)), Palette.Dark)
        .Build("car");

    /// <summary>The car to the next mart: a taller van in the accent colour, with a coin sign on its roof, so it reads as something to use.</summary>
    public Mesh MapCar { get; } = new MeshBuilder()
        .AddRoundedBox(new Vector3(2.1f, 1.4f, 4.0f), 0.35f, 2, At(0f, 1.0f, 0f), Palette.Accent)
        .AddRoundedBox(new Vector3(1.9f, 0.6f, 1.4f), 0.2f, 2, At(0f, 1.45f, 1.35f), Palette.Glass)
        .AddBox(new Vector3(2.12f, 0.16f, 4.02f), At(0f, 0.75f, 0f), Palette.White)
        .AddCylinder(0.3f, 0.08f, 14, Pose(new Vector3(0f, 1.95f, -0.4f), new Vector3(90f, 0f, 0f)), Palette.Coin)
        .AddBox(new Vector3(0.1f, 0.3f, 0.1f), At(0f, 1.8f, -0.4f), Palette.MetalDark)
        .AddCylinder(0.38f, 0.3f, 10, Pose(new Vector3(-1.05f, 0.38f, 1.25f), new Vector3(0f, 0f, 90f)), Palette.Dark)
        .AddCylinder(0.38f, 0.3f, 10, Pose(new Vector3(1.05f, 0.38f, 1.25f), new Vector3(0f, 0f, 90f)), Palette.Dark)
        .AddCylinder(0.38f, 0.3f, 10, Pose(new Vector3(-1.05f, 0.38f, -1.25f), new Vector3(0f, 0f, 90f)), Palette.Dark)
        .AddCylinder(0.38f, 0.3f, 10, Pose(new Vector3(1.05f, 0.38f, -1.25f), new Vector3(0f, 0f, 90f)), Palette.Dark)
        .Build("map car");

    /// <summary>
    /// Modelled from x = 0 to 1 instead of around its centre, so turning it about Y swings it on
    /// its edge like a hinge. The metal strip is on the free edge and is thicker than the glass, so
    /// it shows on both faces.
    /// </summary>
    public Mesh DoorLeaf { get; } = new MeshBuilder()
        .AddBox(new Vector3(1.0f, 2.2f, 0.1f), At(0.5f, 1.1f, 0f), Palette.Glass)
        .AddBox(new Vector3(0.08f, 2.2f, 0.14f), At(0.96f, 1.1f, 0f), Palette.MetalDark)
        .Build("door leaf");

    /// <summary>
    /// The largest ball of leaves starts at about 0.95 - 0.42 × 1.1 = 0.49, just below the pot's
    /// rim at 0.54, so the plant seems to grow out of the pot. The smaller balls overlap it off
    /// centre to break up the round outline.
    /// </summary>
    public Mesh Plant { get; } = new MeshBuilder()
        .AddCylinder(0.32f, 0.5f, 10, At(0f, 0.25f, 0f), Color.FromHex("#D97B50"))
        .AddCylinder(0.34f, 0.08f, 10, At(0f, 0.5f, 0f), Color.FromHex("#B8613C"))
        .AddSphere(0.42f, 8, 6, Pose(new Vector3(0f, 0.95f, 0f), Vector3.Zero, new Vector3(1f, 1.1f, 1f)), Color.FromHex("#5DBB63"))
        .AddSphere(0.3f, 8, 5, At(0.2f, 1.35f, 0.1f), Color.FromHex("#4CAF50"))
        .AddSphere(0.25f, 8, 5, At(-0.22f, 1.3f, -0.08f), Color.FromHex("#6CCB70"))
        .Build("plant");

    /// <summary>A sign over the door: the accent board with a big coin and a stripe.</summary>
    public Mesh Sign { get; } = new MeshBuilder()
        .AddRoundedBox(new Vector3(2.4f, 0.5f, 0.14f), 0.1f, 2, At(0f, 2.5f, 0f), Palette.Accent)
        .AddCylinder(0.18f, 0.05f, 12, Pose(new Vector3(-0.85f, 2.5f, -0.08f), new Vector3(90f, 0f, 0f)), Palette.Coin)
        .AddBox(new Vector3(1.3f, 0.1f, 0.03f), At(0.25f, 2.57f, -0.08f), Palette.White)
        .AddBox(new Vector3(0.9f, 0.1f, 0.03f), At(0.05f, 2.41f, -0.08f), Palette.White)
        .AddBox(new Vector3(0.1f, 2.3f, 0.1f), At(-1.25f, 1.15f, 0f), Palette.MetalDark)
        .AddBox(new Vector3(0.1f, 2.3f, 0.1f), At(1.25f, 1.15f, 0f), Palette.MetalDark)
        .AddBox(new Vector3(2.4f, 0.02f, 1.6f), At(0f, 0.01f, 1.2f), Color.FromHex("#8E5B34"))
        .Build("door sign");

    /// <summary>The accent frame that marks a buy zone on the floor; the price floats above it.</summary>
    public Mesh ZonePad { get; } = new MeshBuilder()
        .AddBox(new Vector3(2.0f, 0.04f, 0.22f), At(0f, 0.02f, 0.89f), Palette.Accent)
        .AddBox(new Vector3(2.0f, 0.04f, 0.22f), At(0f, 0.02f, -0.89f), Palette.Accent)
        .AddBox(new Vector3(0.22f, 0.04f, 1.56f), At(0.89f, 0.02f, 0f), Palette.Accent)
        .AddBox(new Vector3(0.22f, 0.04f, 1.56f), At(-0.89f, 0.02f, 0f), Palette.Accent)
        .AddBox(new Vector3(1.56f, 0.02f, 1.56f), At(0f, 0.01f, 0f), Color.FromHex("#FFE7A8"))
        .AddCylinder(0.3f, 0.05f, 12, At(0f, 0.05f, 0f), Palette.Coin)
        .Build("zone pad");

    /// <summary>The burst of light under something just upgraded: a gold disc with arrows rising from it.</summary>
    public Mesh UpgradeGlow { get; } = new MeshBuilder()
        .AddCylinder(1.45f, 0.03f, 24, At(0f, 0.02f, 0f), Palette.Coin)
        .AddBox(new Vector3(0.16f, 0.9f, 0.16f), At(-1.3f, 0.6f, 0f), Palette.Accent)
        .AddBox(new Vector3(0.16f, 1.3f, 0.16f), At(1.3f, 0.8f, 0f), Palette.Accent)
        .AddBox(new Vector3(0.16f, 1.1f, 0.16f), At(0f, 0.7f, 1.3f), Palette.Accent)
        .AddBox(new Vector3(0.16f, 0.7f, 0.16f), At(0f, 0.5f, -1.3f), Palette.Accent)
        .Build("upgrade glow");

    /// <summary>
    /// Derives the panels from the width and depth constants, so they follow a change to either.
    /// Their heights are fixed numbers, so a board added above 1.7 would rise past the panels.
    /// </summary>
    private static Mesh BuildShelf()
    {
        // The calls below drop the returned builder, so they count on each Add call changing this
        // same one.
        var b = new MeshBuilder();
        foreach (var y in ShelfBoards)
        {
            // Lowered by half the thickness so that the upper face lands exactly on y: for 0.62
            // the board spans 0.56 to 0.62.
            b.AddBox(new Vector3(ShelfWidth, 0.06f, ShelfDepth), At(0f, y - 0.03f, 0f), Palette.White);
        }
        // Starts where the boards end: its centre is 0.35 + 0.03 = 0.38 and it is 0.06 thick, so
        // it spans 0.35 to 0.41.
        b.AddBox(new Vector3(ShelfWidth, 1.7f, 0.06f), At(0f, 0.85f, (ShelfDepth * 0.5f) + 0.03f), Palette.ShelfBody);
        // The extra 0.06 of depth and the shift of 0.03 make the side cover the back panel's edge
        // while staying flush with the boards in front. In width it spans -1.18 to -1.1, touching
        // the boards' ends without cutting into them.
        b.AddBox(new Vector3(0.08f, 1.7f, ShelfDepth + 0.06f), At(-(ShelfWidth * 0.5f) - 0.04f, 0.85f, 0.03f), Palette.ShelfBody);
        b.AddBox(new Vector3(0.08f, 1.7f, ShelfDepth + 0.06f), At((ShelfWidth * 0.5f) + 0.04f, 0.85f, 0.03f), Palette.ShelfBody);
        // Sits on the panels, from 1.7 to 1.9. The added 0.16 is the thickness of both sides, so
        // its ends line up with their outer faces.
        b.AddBox(new Vector3(ShelfWidth + 0.16f, 0.2f, ShelfDepth + 0.06f), At(0f, 1.8f, 0.03f), Palette.Accent);
        return b.Build("shelf");
    }
}
