/*
 * Builds hat meshes by chaining primitives onto a MeshBuilder, each primitive with its own
 * transform and colour, and closing the chain with a named Build. Transforms come from ModelKit:
 * At only moves a shape, while Pose scales, then turns, then moves it. Nothing is cached, so a
 * second call repeats the whole build, and a caller that wants one mesh for many heads must keep
 * the result. The shapes overlap on purpose, so moving or resizing one usually means adjusting its
 * neighbours.
 */
using System.Numerics;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using static Shopfloor.Content.Models.ModelKit;

namespace Shopfloor.Content.Models;

/// <summary>
/// The hats, each sitting on a head whose top is the origin (so a little of each hat sinks below
/// y = 0, over the hair), its front toward +Z as the figures face. Chunky shapes, one readable
/// silhouette per hat.
/// </summary>
public static class HatModels
{
    private static readonly Color Gold = Color.FromHex("#F7C531");
    private static readonly Color GoldDark = Color.FromHex("#D9A21C");
    /// <summary>
    /// Shared by the crown's jewels and the top hat's band. The cap and the straw hat write the
    /// same hex themselves, so a change here does not reach them.
    /// </summary>
    private static readonly Color Ruby = Color.FromHex("#E8504A");

    /// <summary>
    /// The dome's height is scaled by 0.62, giving about 0.19 above its centre at -0.1, so it ends
    /// near y = 0.09 and the button at 0.1 sits half sunk in it.
    /// </summary>
    public static Mesh Cap() => new MeshBuilder()
        .AddSphere(0.31f, 12, 6, Pose(new Vector3(0f, -0.1f, -0.02f), Vector3.Zero, new Vector3(1f, 0.62f, 1f)), Color.FromHex("#E8504A"))
        .AddBox(new Vector3(0.36f, 0.03f, 0.26f), Pose(new Vector3(0f, -0.12f, 0.34f), new Vector3(-8f, 0f, 0f)), Color.FromHex("#B83A36"))
        .AddSphere(0.04f, 6, 4, At(0f, 0.1f, -0.02f), Color.FromHex("#B83A36"))
        .Build("hat cap");

    public static Mesh PartyCone() => new MeshBuilder()
        .AddCone(0.2f, 0.46f, 14, At(0f, 0.14f, 0f), Color.FromHex("#FF7BB5"))
        .AddCylinder(0.205f, 0.05f, 14, At(0f, -0.06f, 0f), Color.FromHex("#7ED6F0"))
        .AddCylinder(0.12f, 0.04f, 14, At(0f, 0.15f, 0f), Color.FromHex("#FFE066"))
        .AddSphere(0.07f, 8, 5, At(0f, 0.39f, 0f), Color.FromHex("#FFE066"))
        .Build("hat party cone");

    /// <summary>
    /// The band's radius is 0.275 against the crown's 0.27; with equal radii the two walls would
    /// coincide and flicker.
    /// </summary>
    public static Mesh StrawHat() => new MeshBuilder()
        .AddCylinder(0.52f, 0.03f, 18, At(0f, -0.1f, 0f), Color.FromHex("#F2D27A"))
        .AddCylinder(0.27f, 0.2f, 16, At(0f, 0f, 0f), Color.FromHex("#E8C45E"))
        .AddCylinder(0.275f, 0.06f, 16, At(0f, -0.05f, 0f), Color.FromHex("#E8504A"))
        .Build("hat straw");

    public static Mesh Beanie() => new MeshBuilder()
        .AddSphere(0.31f, 12, 6, Pose(new Vector3(0f, -0.06f, 0f), Vector3.Zero, new Vector3(1f, 0.72f, 1f)), Color.FromHex("#4A90E2"))
        .AddCylinder(0.315f, 0.1f, 14, At(0f, -0.12f, 0f), Color.FromHex("#2F6DB5"))
        .AddSphere(0.09f, 8, 5, At(0f, 0.18f, 0f), Color.White)
        .Build("hat beanie");

    public static Mesh ChefHat() => new MeshBuilder()
        .AddCylinder(0.24f, 0.3f, 14, At(0f, 0.04f, 0f), Color.White)
        .AddSphere(0.17f, 10, 6, At(-0.12f, 0.24f, 0f), Color.White)
        .AddSphere(0.17f, 10, 6, At(0.12f, 0.24f, 0f), Color.White)
        .AddSphere(0.18f, 10, 6, At(0f, 0.28f, 0.02f), Color.FromHex("#F4F4F4"))
        .AddCylinder(0.245f, 0.06f, 14, At(0f, -0.08f, 0f), Color.FromHex("#E6E6E6"))
        .Build("hat chef");

    /// <summary>
    /// The brim is narrowed to 0.8 along z, so it reaches 0.5 to the sides but 0.4 front and back.
    /// The two side flaps mirror each other in x and in angle, so change them as a pair.
    /// </summary>
    public static Mesh CowboyHat() => new MeshBuilder()
        .AddCylinder(0.5f, 0.03f, 18, Pose(new Vector3(0f, -0.09f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0.8f)), Color.FromHex("#A0683A"))
        .AddBox(new Vector3(0.12f, 0.03f, 0.62f), Pose(new Vector3(-0.44f, -0.04f, 0f), new Vector3(0f, 0f, 35f)), Color.FromHex("#A0683A"))
        .AddBox(new Vector3(0.12f, 0.03f, 0.62f), Pose(new Vector3(0.44f, -0.04f, 0f), new Vector3(0f, 0f, -35f)), Color.FromHex("#A0683A"))
        .AddRoundedBox(new Vector3(0.42f, 0.26f, 0.38f), 0.1f, 2, At(0f, 0.04f, 0f), Color.FromHex("#8E5B34"))
        .AddCylinder(0.23f, 0.05f, 14, Pose(new Vector3(0f, -0.04f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0.9f)), Palette.Dark)
        .Build("hat cowboy");

    public static Mesh Crown()
    {
        var b = new MeshBuilder()
            .AddCylinder(0.26f, 0.16f, 16, At(0f, -0.02f, 0f), Gold)
            .AddCylinder(0.265f, 0.04f, 16, At(0f, -0.09f, 0f), GoldDark);
        for (var i = 0; i < 5; i++)
        {
            // Five points stand 72 degrees apart, starting at the front: i = 0 gives (0, 0.22) in
            // x and z, i = 1 about (0.21, 0.07).
            var a = i * MathF.PI * 2f / 5f;
            var at = new Vector3(MathF.Sin(a) * 0.22f, 0.12f, MathF.Cos(a) * 0.22f);
            // The returned builder is ignored here, so the loop relies on the adds changing b
            // itself.
            b.AddCone(0.07f, 0.16f, 8, At(at.X, at.Y, at.Z), Gold);
            b.AddSphere(0.035f, 6, 4, At(at.X, at.Y + 0.09f, at.Z), GoldDark);
            // Jewels are centred at 0.262, just outside the band's 0.26 wall, so about half of
            // each shows. With an odd count the alternation does not close: i = 4 and i = 0 are
            // neighbours and both ruby.
            b.AddSphere(0.04f, 6, 4, At(MathF.Sin(a) * 0.262f, -0.02f, MathF.Cos(a) * 0.262f), i % 2 == 0 ? Ruby : Color.FromHex("#4A90E2"));
        }
        return b.Build("hat crown");
    }

    public static Mesh TopHat() => new MeshBuilder()
        .AddCylinder(0.37f, 0.03f, 18, At(0f, -0.09f, 0f), Palette.Dark)
        .AddCylinder(0.23f, 0.46f, 16, At(0f, 0.15f, 0f), Palette.Dark)
        .AddCylinder(0.235f, 0.07f, 16, At(0f, -0.03f, 0f), Ruby)
        .Build("hat top");
}
