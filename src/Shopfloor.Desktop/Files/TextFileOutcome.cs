/*
 * Lets callers of SmallTextFile.TryRead tell an absent file from an unusable one.
 */
namespace Shopfloor.Desktop.Files;

public enum TextFileOutcome
{
    Read,
    Missing,
    /// <summary>
    /// Larger than maxBytes, or access threw; the text is null.
    /// </summary>
    Unreadable,
}
