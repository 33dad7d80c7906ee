using System.Globalization;

/// <summary>Clock texts for whole seconds: "01:02:05", "01:05", "07". Hours and minutes are never capped.</summary>
public static class TimeExtension
{
    // Count-downs show a new minute text every second; those of the first ten minutes are made
    // once. The array is shared by every world, and a race only makes the same text twice.
    private const int CachedMinuteTexts = 600;
    private static readonly string?[] minuteTexts = new string?[CachedMinuteTexts];

    // A count-down in hours shows a new text every second: written straight into the one string.
    public static string GetHourFormat(this int second) =>
        string.Create(CultureInfo.InvariantCulture, $"{second / 3600:00}:{second % 3600 / 60:00}:{second % 60:00}");

    public static string GetMinuteFormat(this int second)
    {
        if ((uint)second >= CachedMinuteTexts)
        {
            return MinuteText(second);
        }
        ref var text = ref minuteTexts[second];
        return text ??= MinuteText(second);
    }

    public static string GetSecondFormat(this int second) => TwoDigits(second);

    private static string MinuteText(int second) => TwoDigits(second / 60) + ":" + TwoDigits(second % 60);

    // At least two digits: a leading zero below ten, and as many digits as it takes above 99.
    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
