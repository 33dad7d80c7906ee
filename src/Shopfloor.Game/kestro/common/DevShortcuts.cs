using Shopfloor.Engine.Core;

namespace KestroExtension.Common;

/// <summary>
/// Whether the developer's debug keys (free bills, a coin-bar shake, the review prompt) answer.
/// They sit on letters a player also walks with, so they stay off unless the game was started with
/// the developer flag. An option of the world, so every fresh world starts with them off.
/// </summary>
public sealed class DevShortcuts : WorldSystem
{
    public bool Enabled { get; set; }

    /// <summary>Whether the keys answer in <paramref name="world"/>; asking adds nothing to a world that never turned them on.</summary>
    public static bool IsOn(World world) => world.TryGetSystem<DevShortcuts>(out var shortcuts) && shortcuts.Enabled;
}
