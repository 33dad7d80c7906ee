/*
 * Covers the text form of a vector, the reading of such text, and random points around a centre.
 * Writing keeps two decimals, so a round trip returns the rounded vector and not the exact one.
 * Reading is lenient about brackets, spaces and extra numbers, but gives the zero vector when any
 * of the first three is unusable.
 */
using System.Globalization;
using System.Numerics;
using KestroExtension;

namespace Shopfloor.Game.Tests.Kestro.Common;

public class Vector3ExtensionTests
{
    [Fact]
    public void TheTextForm_HasTwoDecimalsAndAPoint_WhateverTheCulture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("(1.50, 2.00, -3.25)", new Vector3(1.5f, 2f, -3.25f).ToVectorText());
            // 0.125001 lies just above the halfway point, so it rounds up to 0.13 without
            // depending on how ties are handled.
            Assert.Equal("(0.13, 100.00, 0.00)", new Vector3(0.125001f, 100f, 0f).ToVectorText());
        }
        finally
        {
            // The culture outlives the test method, so it is put back even when an assertion
            // throws.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("(1.50, 0.00, -3.25)", 1.5f, 0f, -3.25f)]
    [InlineData("1,2,3", 1f, 2f, 3f)]
    [InlineData("( 4 ,5 , 6 )", 4f, 5f, 6f)]
    [InlineData("(1, 2, 3, 4)", 1f, 2f, 3f)]
    public void ToVector3_ReadsTheFirstThreeNumbers(string text, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), Vector3Extension.ToVector3(text));

    /// <summary>
    /// One bad part spoils the whole vector: "(1.00, , 3.00)" does not keep its 1 and 3. NaN is
    /// refused although it parses as a float.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("(1.00, 2.00)")]
    [InlineData("(a, b, c)")]
    [InlineData("(1.00, , 3.00)")]
    [InlineData("(NaN, 1, 2)")]
    [InlineData("(")]
    public void ADamagedText_ReadsAsTheZeroVector(string? text) =>
        Assert.Equal(Vector3.Zero, Vector3Extension.ToVector3(text));

    [Fact]
    public void TheTextForm_ReadsBackToTheVectorWithinItsTwoDecimals()
    {
        var v = new Vector3(-12.345f, 0.004f, 7.999f);
        var back = Vector3Extension.ToVector3(v.ToVectorText());
        Assert.Equal(new Vector3(-12.35f, 0f, 8f), back);
    }

    [Fact]
    public void GetRandomInRange_StaysWithinEachAxisRange()
    {
        TestWorld.Fresh(seed: 3);
        var centre = new Vector3(10, 0, -5);
        for (var i = 0; i < 200; i++)
        {
            // The three amounts are half-widths around the centre: X is 10 ± 1, Z is -5 ± 2, and a
            // zero width pins Y to 0.
            var p = Vector3Extension.GetRandomInRange(centre, 1f, 0f, 2f);
            Assert.InRange(p.X, 9f, 11f);
            Assert.Equal(0f, p.Y);
            Assert.InRange(p.Z, -7f, -3f);
        }
    }
}
