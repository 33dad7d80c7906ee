/*
 * Checks how JsonUtility maps the members of a class to JSON text and back. Some tests compare the
 * written text exactly, others read text and look at the resulting object, and the number tests do
 * both to prove that values survive the round trip. The small private types at the end supply the
 * shapes, with fields, properties, an enum and non-zero defaults.
 */
using Shopfloor.Engine.Json;

namespace Shopfloor.Engine.Tests.Json;

public class JsonUtilityRecordTests
{
    [Fact]
    public void Members_FollowDeclarationOrder_BaseFirst_ComputedLeftOut()
    {
        var text = JsonUtility.ToJson(new Derived { Zeta = 1, Alpha = 2, Middle = 3, Last = "x" });

        // Zeta ahead of Alpha shows that names are not sorted. Computed is missing since it has no
        // setter and could not be read back.
        Assert.Equal("""{"Zeta":1,"Alpha":2,"Middle":3,"Last":"x"}""", text);
    }

    [Fact]
    public void MissingMembers_KeepDefaults_UnknownMembersAreIgnored()
    {
        // The unknown member holds an array with an object inside, so the reader has to skip a
        // whole nested value and still find Name after it.
        var setting = JsonUtility.FromJson<Setting>("""{"MaxClicks":9,"NoSuchField":[1,{"a":2}],"Name":"n"}""");

        Assert.Equal(9, setting.MaxClicks);
        Assert.Equal("n", setting.Name);
        Assert.Equal(7, setting.Position);
        Assert.True(setting.RefocusShow);
        Assert.Equal(Shade.Dark, setting.Background);
    }

    [Fact]
    public void BooleansAndEnums_AreWrittenAsTrueFalseAndIntegers()
    {
        var text = JsonUtility.ToJson(new Setting { Background = Shade.Clear, Name = null });

        // A null string is written as null, not left out, and the enum appears as its number.
        Assert.Equal("""{"UseFeature":false,"Name":null,"Position":7,"Background":1,"MaxClicks":3,"RefocusShow":true}""", text);
        Assert.Equal(Shade.Clear, JsonUtility.FromJson<Setting>(text).Background);
    }

    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.5f, "1.5")]
    [InlineData(1f, "1")]
    [InlineData(-3.25f, "-3.25")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(123456.79f, "123456.79")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(1e-7f, "1E-07")]
    public void Floats_UseAPointAndTheShortestTextThatReadsBack(float value, string expected)
    {
        var text = JsonUtility.ToJson(new Numbers { Speed = value });

        Assert.Equal("{\"Speed\":" + expected + ",\"Ratio\":0}", text);
        // Reading back must give the identical float, so the text may be short but never loses a
        // digit that matters, as with 0.33333334 for a third.
        Assert.Equal(value, JsonUtility.FromJson<Numbers>(text).Speed);
    }

    [Fact]
    public void Doubles_RoundTripExactly()
    {
        // The sum is 0.30000000000000004, a double that takes 17 digits to write exactly.
        var value = 0.1 + 0.2;

        Assert.Equal(value, JsonUtility.FromJson<Numbers>(JsonUtility.ToJson(new Numbers { Ratio = value })).Ratio);
    }

    /// <summary>
    /// Besides broken syntax, the rows cover missing text, a bare null, a string or a fraction for
    /// an int, a number above int's limit of 2147483647, an array where an object is needed, and
    /// text after the closing brace.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("not json")]
    [InlineData("{")]
    [InlineData("""{"MaxClicks":"three"}""")]
    [InlineData("""{"MaxClicks":3.5}""")]
    [InlineData("""{"MaxClicks":99999999999}""")]
    [InlineData("""{"MaxClicks":3,}""")]
    [InlineData("[1,2]")]
    [InlineData("""{"Position":7} trailing""")]
    public void MalformedText_ThrowsJsonFormatException_NamingTheType(string? text)
    {
        var e = Assert.Throws<JsonFormatException>(() => JsonUtility.FromJson<Setting>(text));

        Assert.Contains(nameof(Setting), e.Message);
        Assert.Equal(typeof(Setting), e.TargetType);
        // The same inputs give false here instead of an exception.
        Assert.False(JsonUtility.TryFromJson<Setting>(text, out _));
    }

    [Fact]
    public void TryFromJson_GivesTheValueForGoodText()
    {
        Assert.True(JsonUtility.TryFromJson<Setting>("""{"Position":2}""", out var setting));
        Assert.Equal(2, setting.Position);
    }

    private enum Shade
    {
        /// <summary>
        /// The numbers are what gets stored, so changing them changes the meaning of existing text.
        /// </summary>
        Dark = 0,
        Clear = 1,
    }

    private class Base
    {
        public int Zeta;

        public int Alpha { get; set; }
    }

    private sealed class Derived : Base
    {
        public int Middle;

        public string Last { get; set; } = "";

        public int Computed => Middle * 2;
    }

    private sealed class Setting
    {
        /// <summary>
        /// Most defaults differ from the type's zero value, so a reader that skipped the
        /// initializers would be noticed.
        /// </summary>
        public bool UseFeature = false;
        public string? Name = "";
        public int Position = 7;
        public Shade Background = Shade.Dark;
        public int MaxClicks = 3;
        public bool RefocusShow = true;
    }

    private sealed class Numbers
    {
        public float Speed;
        public double Ratio;
    }
}
