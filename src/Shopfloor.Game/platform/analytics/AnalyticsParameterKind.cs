/*
 * Tells which value field of an AnalyticsParameter is in use.
 */
namespace API.Platform.Analytics;

public enum AnalyticsParameterKind
{
    Text,
    Whole,
    Real,
}
