using KestroExtension.Common;

/// <summary>A service of the global namespace, as the game's own services are.</summary>
public sealed class GlobalTestService : Service
{
}
