/*
 * Pins the text forms of a number of seconds: fields are padded to two digits, and the leading
 * field grows instead of wrapping.
 */
namespace Shopfloor.Game.Tests.Kestro.Common;

public class TimeExtensionTests
{
    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5, hence 01:02:05; 360000 is 100 full hours.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(35999, "09:59:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    public void GetHourFormat(int second, string text) => Assert.Equal(text, TimeExtension.GetHourFormat(second));

    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(599, "09:59")]
    [InlineData(3600, "60:00")]
    public void GetMinuteFormat(int second, string text) => Assert.Equal(text, TimeExtension.GetMinuteFormat(second));

    [Theory]
    [InlineData(7, "07")]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(125, "125")]
    public void GetSecondFormat(int second, string text) => Assert.Equal(text, TimeExtension.GetSecondFormat(second));
}
