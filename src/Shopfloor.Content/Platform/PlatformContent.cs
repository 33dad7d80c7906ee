using API.Platform;
using Shopfloor.Engine.Json;

namespace Shopfloor.Content.Platform;

/// <summary>The publisher's platform values shipped with the game (<c>platform.json</c>).</summary>
public static class PlatformContent
{
    public const string ResourceName = "Shopfloor.Content.Platform.platform.json";

    /// <summary>The shipped values; a fault in the shipped file is a build fault, so it throws.</summary>
    public static PlatformSettings Settings()
    {
        using var stream = typeof(PlatformContent).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The platform settings are not in the content: " + ResourceName);
        using var reader = new StreamReader(stream);
        return JsonUtility.FromJson<PlatformSettings>(reader.ReadToEnd());
    }
}
