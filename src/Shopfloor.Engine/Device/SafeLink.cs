using System.Diagnostics.CodeAnalysis;

namespace Shopfloor.Engine.Device;

/// <summary>
/// The check every address passes before the browser gets it: links come from stored and remote
/// values, so only an absolute http or https address is opened. A file path, a script address or
/// a relative one is refused.
/// </summary>
public static class SafeLink
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }
        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || parsed.Host.Length == 0)
        {
            return false;
        }
        address = parsed;
        return true;
    }
}
