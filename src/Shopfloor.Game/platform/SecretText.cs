namespace API.Platform;

/// <summary>
/// Unit identifiers, keys and tokens are account values: a log line or the analytics file shows
/// enough to tell two apart (the first characters and the length), never the whole value.
/// </summary>
public static class SecretText
{
    private const int Shown = 3;

    public static string Mask(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return "(none)";
        }
        var shown = value.Length <= Shown * 2 ? 1 : Shown;
        return string.Concat(value.AsSpan(0, shown), "…(", value.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), ")");
    }
}
