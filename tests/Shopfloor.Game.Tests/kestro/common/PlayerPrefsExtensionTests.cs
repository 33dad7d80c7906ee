/*
 * Checks how booleans and dates are kept in the preferences, which hold them as integers and as a
 * small JSON text. Each test writes through one accessor and often reads through the plainer one
 * beneath it, so the stored format is checked as well as the round trip. xUnit makes a new
 * instance per case, so each starts with a fresh world.
 */
using KestroExtension.Common;

namespace Shopfloor.Game.Tests.Kestro.Common;

public class PlayerPrefsExtensionTests
{
    private readonly TestWorld _t = TestWorld.Fresh();

    /// <summary>
    /// In each row the default is the opposite of the expected answer, so the result must come from
    /// the stored number. The values 2 and -1 show that non-zero is not enough.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void GetBool_IsTrueOnlyForExactlyOne(int stored, bool defaultValue, bool expected)
    {
        _t.Prefs.SetInt("FLAG", stored);
        Assert.Equal(expected, _t.Prefs.GetBool("FLAG", defaultValue));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GetBool_OfAMissingKey_IsTheDefault(bool defaultValue) =>
        Assert.Equal(defaultValue, _t.Prefs.GetBool("MISSING", defaultValue));

    [Fact]
    public void SetBool_StoresOneOrZero()
    {
        _t.Prefs.SetBool("ON", true);
        _t.Prefs.SetBool("OFF", false);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(1, _t.Prefs.GetInt("ON", -1));
        Assert.Equal(0, _t.Prefs.GetInt("OFF", -1));
    }

    [Fact]
    public void ALocalDateTime_IsStoredAsItsNegativeBinaryDate_AndReadBackLocal()
    {
        var local = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);
        _t.Prefs.SetDateTime("WHEN", local);
        // ToBinary marks a local time in the top bit, which makes the number negative.
        Assert.Equal("{\"value\":" + local.ToBinary() + "}", _t.Prefs.GetString("WHEN"));
        Assert.True(local.ToBinary() < 0);
        var back = _t.Prefs.GetDateTime("WHEN", DateTime.MinValue);
        Assert.Equal(DateTimeKind.Local, back.Kind);
        Assert.Equal(local, back);
    }

    [Fact]
    public void AnUnspecifiedDateTime_IsStoredAsItsPlainTicks()
    {
        var plain = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        _t.Prefs.SetDateTime("WHEN", plain);
        // An unspecified kind sets no marker bits, so the binary form equals the ticks.
        Assert.Equal("{\"value\":" + plain.Ticks + "}", _t.Prefs.GetString("WHEN"));
        Assert.Equal(plain, _t.Prefs.GetDateTime("WHEN", DateTime.MinValue));
    }

    /// <summary>
    /// The largest long is a valid number, but its ticks lie beyond what a DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("{\"value\":\"soon\"}")]
    [InlineData("{\"value\":9223372036854775807}")]
    [InlineData("[1,2]")]
    public void AnEmptyOrDamagedDateTime_ReadsAsTheDefault(string stored)
    {
        var fallback = new DateTime(2000, 1, 1);
        _t.Prefs.SetString("WHEN", stored);
        Assert.Equal(fallback, _t.Prefs.GetDateTime("WHEN", fallback));
    }

    [Fact]
    public void AnIntStoredUnderAFloatKey_ReadsAsTheDefault()
    {
        _t.Prefs.SetInt("TIME", 5);
        Assert.Equal(-1f, _t.Prefs.GetFloat("TIME", -1f));
    }
}
