/*
 * Builds meshes with MeshBuilder and checks their shape by measurement. The closed shapes run
 * through one theory: Make turns a row's name into a mesh, MeshChecks proves it closed and
 * outward-facing, and its volume and counts are compared with the row. The other tests cover the
 * open plane, the rounded box's bounds, parts combined under transforms, and Mesh.SetData.
 */
using System.Numerics;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Flat-sided shapes have one exact volume, so low equals high: the octagonal cylinder has base
    /// area 0.5 * 8 * sin 45° = 2.828, times height 2 = 5.657. Faceted round shapes lie inside the
    /// true solid, whose volume is the upper limit. The sphere's 45 vertices are 9 * 5 and its 48
    /// triangles 2 * 8 * 3. A new row needs a matching name in Make.
    /// </summary>
    public static TheoryData<string, int, int, float, float> ClosedShapes => new()
    {
        // name, vertices (-1: not pinned), triangles, volume low, volume high
        { "box", 24, 12, 6f, 6f },
        { "cylinder8", -1, 32, 0.5f * 8 * MathF.Sin(MathF.PI / 4) * 2f, 0.5f * 8 * MathF.Sin(MathF.PI / 4) * 2f },
        { "cone8", -1, 16, 2.8284f * 2f / 3f, 2.8284f * 2f / 3f },
        { "sphere8x4", 45, 48, 1.5f, 4.19f },
        { "capsule", -1, -1, 3.0f, MathF.PI * (1f + (4f / 3f)) },
        { "roundedbox", -1, -1, 4.5f, 6f },
        { "wedge", 18, 8, 0.5f * 2f * 3f * 1f, 0.5f * 2f * 3f * 1f },
        { "torus8x4", 45, 64, 0.1f, 2f * MathF.PI * MathF.PI * 0.25f * 0.25f * 1f },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Shape_IsClosedWithOutwardFacesAndExpectedSize(string name, int vertices, int triangles, float volumeLow, float volumeHigh)
    {
        var mesh = Make(name);

        // Closedness is checked first because the signed volume equals the enclosed volume only
        // for a closed mesh.
        MeshChecks.AssertClosed(mesh);
        MeshChecks.AssertNormalsAgreeWithWinding(mesh);
        var volume = MeshChecks.SignedVolume(mesh);
        // The slack absorbs float error, which matters where low and high are the same number.
        Assert.InRange(volume, volumeLow - 1e-3f, volumeHigh + 1e-3f);
        if (vertices >= 0)
        {
            Assert.Equal(vertices, mesh.VertexCount);
        }
        if (triangles >= 0)
        {
            Assert.Equal(triangles, mesh.TriangleCount);
        }
    }

    [Fact]
    public void Plane_FacesUpWithTwoTrianglesPerCell()
    {
        var mesh = MeshBuilder.Plane(4f, 2f, subdivisions: 3);

        // Three subdivisions give 3 * 3 cells with two triangles each, on a grid of 4 * 4 shared
        // vertices.
        Assert.Equal(18, mesh.TriangleCount);
        Assert.Equal(16, mesh.VertexCount);
        MeshChecks.AssertNormalsAgreeWithWinding(mesh);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(-2f, 0f, -1f), mesh.BoundsMin);
        Assert.Equal(new Vector3(2f, 0f, 1f), mesh.BoundsMax);
    }

    [Fact]
    public void RoundedBox_KeepsTheOuterSize()
    {
        var mesh = MeshBuilder.RoundedBox(new Vector3(2f, 1f, 3f), 0.25f, 3);

        Assert.Equal(new Vector3(-1f, -0.5f, -1.5f), mesh.BoundsMin, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(1f, 0.5f, 1.5f), mesh.BoundsMax, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Combining_PlacesPartsAndKeepsMirroredPartsOutward()
    {
        var box = MeshBuilder.Box(Vector3.One);
        // The second box is mirrored in X, which reverses its winding. Unless the builder turns
        // the triangles back, that part would add -2 instead of 2 to the volume. Its matrix scales
        // first and then moves, so the box stays centred on x = -5.
        var combined = new MeshBuilder()
            .AddMesh(box, Matrix4x4.CreateTranslation(5f, 0f, 0f), Color.Red)
            .AddMesh(box, Matrix4x4.CreateScale(-1f, 2f, 1f) * Matrix4x4.CreateTranslation(-5f, 0f, 0f))
            .AddSphere(0.5f, 8, 4, Matrix4x4.CreateTranslation(0f, 3f, 0f), Color.Green)
            .Build("parts");

        // Two unit boxes (one stretched to volume 2) and a sphere: every part must add volume.
        Assert.InRange(MeshChecks.SignedVolume(combined), 3f + 0.15f, 3f + 0.53f);
        MeshChecks.AssertNormalsAgreeWithWinding(combined);
        MeshChecks.AssertClosed(combined);
        Assert.NotNull(combined.Colors);
        // Vertices keep the order of the calls: index 0 belongs to the first box, box.VertexCount
        // is the first vertex of the second, and the last one is the sphere's. A part added
        // without a colour becomes white.
        Assert.Equal(Color.Red, combined.Colors![0]);
        Assert.Equal(Color.White, combined.Colors[box.VertexCount]);
        Assert.Equal(Color.Green, combined.Colors[^1]);
        Assert.Equal(new Vector3(-5.5f, -1f, -0.5f), combined.BoundsMin, new Vector3Comparer(1e-4f));
        Assert.Equal(5.5f, combined.BoundsMax.X, 4);
    }

    [Fact]
    public void Combining_ScaledPart_KeepsNormalsUnitAndPerpendicular()
    {
        // Uneven scaling is the hard case for normals: carried along like positions, they would
        // tilt off the surface and grow up to length 3.
        var stretched = new MeshBuilder().AddSphere(1f, 8, 6, Matrix4x4.CreateScale(3f, 1f, 1f)).Build("egg");

        MeshChecks.AssertNormalsAgreeWithWinding(stretched);
        Assert.All(stretched.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void SetData_RejectsIndicesOutsideTheVerticesAndBumpsTheVersion()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        var before = mesh.Version;

        // Index 3 is one past the last of three vertices. The rejected call must leave the version
        // alone, since only one increase is expected after both calls.
        Assert.Throws<ArgumentException>(() => mesh.SetData(new Vector3[3], new Vector3[3], new[] { 0, 1, 3 }));
        mesh.SetData(new Vector3[3], new Vector3[3], new[] { 0, 1, 2 });

        Assert.Equal(before + 1, mesh.Version);
        Assert.Equal(1, mesh.TriangleCount);
    }

    private static Mesh Make(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vector3(1f, 2f, 3f)),
        "cylinder8" => MeshBuilder.Cylinder(1f, 2f, 8),
        "cone8" => MeshBuilder.Cone(1f, 2f, 8),
        "sphere8x4" => MeshBuilder.Sphere(1f, 8, 4),
        "capsule" => MeshBuilder.Capsule(1f, 3f, 8),
        "roundedbox" => MeshBuilder.RoundedBox(new Vector3(1f, 2f, 3f), 0.3f, 2),
        "torus8x4" => MeshBuilder.Torus(1f, 0.25f, 8, 4),
        "wedge" => MeshBuilder.Wedge(new Vector3(2f, 1f, 3f)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
