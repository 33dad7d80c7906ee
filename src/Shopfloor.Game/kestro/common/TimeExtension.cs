using System.Globalization;

/// <summary>Clock texts for whole seconds: "01:02:05", "01:05", "07". Hours and minutes are never capped.</summary>
public static class TimeExtension
{
    public static string GetHourFormat(this int second) =>
        TwoDigits(second / 3600) + ":" + TwoDigits(second % 3600 / 60) + ":" + TwoDigits(second % 60);

    public static string GetMinuteFormat(this int second) =>
        TwoDigits(second / 60) + ":" + TwoDigits(second % 60);

    public static string GetSecondFormat(this int second) => TwoDigits(second);

    // At least two digits: a leading zero below ten, and as many digits as it takes above 99.
    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
