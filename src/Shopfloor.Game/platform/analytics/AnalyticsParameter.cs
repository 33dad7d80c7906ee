namespace API.Platform.Analytics;

/// <summary>One name and value of an analytics event: a text, a 64-bit whole number or a 64-bit floating-point number.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, string Text, long Whole, double Real)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.Text, value, 0, 0d);

    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Whole, string.Empty, value, 0d);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Real, string.Empty, 0, value);
}
