/*
 * Checks painting into a TextureImage and the names kept by the TextureLibrary. The coverage
 * theory draws one white shape on an empty 64 by 64 image and reads a single pixel's alpha.
 * Further tests cover blending, the row order of the pixel array, and how painted images and mesh
 * icons share names.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Engine.Tests.Rendering;

public class TextureImageTests
{
    /// <summary>
    /// The points lie clearly inside or outside, but for one on the edge: the middle of pixel (32,
    /// 62) is about 30.5 from the centre, less than half a pixel inside radius 30.7. The panel's
    /// pixel (1, 1) falls in the corner cut off by radius 16, while (32, 1) is on the straight
    /// side.
    /// </summary>
    public static TheoryData<string, int, int, float> CoveragePoints => new()
    {
        // shape, x, y, expected alpha (-1: partly covered, strictly between 0 and 1)
        { "circle", 32, 32, 1f },
        { "circle", 2, 2, 0f },
        { "circle", 32, 62, -1f },
        { "ring", 32, 32, 0f },
        { "ring", 32, 60, 1f },
        { "panel", 1, 1, 0f },
        { "panel", 32, 1, 1f },
        { "star", 32, 58, 1f },
        { "star", 50, 50, 0f },
    };

    [Theory]
    [MemberData(nameof(CoveragePoints))]
    public void Shapes_CoverInsideLeaveOutsideAndSoftenTheEdge(string shape, int x, int y, float expected)
    {
        var image = new TextureImage(64, 64);
        var c = new Vector2(32f);
        switch (shape)
        {
            case "circle":
                image.FillCircle(c, 30.7f, Color.White);
                break;
            case "ring":
                image.FillRing(c, 31f, 8f, Color.White);
                break;
            case "panel":
                image.FillRoundedRect(Vector2.Zero, new Vector2(64f), 16f, Color.White);
                break;
            default:
                Span<Vector2> star = stackalloc Vector2[10];
                for (var i = 0; i < 10; i++)
                {
                    // Starts straight up and goes round in steps of 36 degrees, with even corners
                    // at radius 30 and odd ones at 12. Pixel (50, 50) is about 26 from the centre
                    // but lies between two spikes, so it stays empty.
                    var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
                    star[i] = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * ((i & 1) == 0 ? 30f : 12f));
                }
                image.FillPolygon(star, Color.White);
                break;
        }

        var alpha = image.GetPixel(x, y).A;

        if (expected < 0f)
        {
            Assert.InRange(alpha, 0.01f, 0.99f);
        }
        else
        {
            Assert.Equal(expected, alpha, 3);
        }
    }

    [Fact]
    public void Painting_BlendsOverWhatIsThere_AndMovesTheVersion()
    {
        var image = new TextureImage(8, 8);
        image.Fill(Color.Blue);
        // Taken after the fill, so the difference at the end comes from the circle alone.
        var before = image.Version;

        // Radius 10 covers the whole image, whose corners are 5.7 from the centre, so edge
        // softening plays no part. Half red over opaque blue gives 0.5 of each, and alpha stays 1.
        image.FillCircle(new Vector2(4f), 10f, Color.Red.WithAlpha(0.5f));

        var p = image.GetPixel(4, 4);
        Assert.Equal(0.5f, p.R, 3);
        Assert.Equal(0.5f, p.B, 3);
        Assert.Equal(1f, p.A, 3);
        Assert.NotEqual(before, image.Version);
    }

    [Fact]
    public void Pixels_AreStoredTopRowFirst_WhilePointsCountFromTheBottom()
    {
        var image = new TextureImage(4, 4);

        image.FillRoundedRect(Vector2.Zero, new Vector2(4f, 1f), 0f, Color.White);

        Assert.Equal(1f, image.GetPixel(0, 0).A, 3);
        // The bottom row, y = 0, is stored last: index (4 - 1 - 0) * 4 + 0 = 12. Index 0 is the
        // top left pixel, which the one-unit-high strip leaves empty.
        Assert.Equal(1f, image.Pixels[12].A, 3);
        Assert.Equal(0f, image.Pixels[0].A, 3);
    }

    [Fact]
    public void Library_OffersTheStandardShapesFromTheStart()
    {
        var library = new World().GetSystem<TextureLibrary>();

        Assert.True(library.TryGet(StandardTextures.Ring, out var ring));
        Assert.Equal(StandardTextures.ShapeSize, ring.Width);
        Assert.True(library.Has(StandardTextures.Panel));
        Assert.True(library.Has(StandardTextures.White));
    }

    [Fact]
    public void Library_ANameIsEitherAPaintedImageOrAMeshIcon_TheLastRegistrationWins()
    {
        var library = new World().GetSystem<TextureLibrary>();
        var version = library.MeshIconVersion;

        library.RegisterMeshIcon("icon/apple", new MeshIcon(MeshBuilder.Sphere(0.5f), Color.Red));
        Assert.True(library.TryGetMeshIcon("icon/apple", out _));
        Assert.NotEqual(version, library.MeshIconVersion);

        // Registering an image under the same name must remove the mesh icon, so that a lookup
        // can't find both.
        library.Register("icon/apple", new TextureImage(8, 8));
        Assert.False(library.TryGetMeshIcon("icon/apple", out _));
        Assert.True(library.TryGet("icon/apple", out _));
    }
}
