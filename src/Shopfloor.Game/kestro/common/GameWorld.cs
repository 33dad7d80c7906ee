using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;

namespace KestroExtension.Common;

/// <summary>
/// The world the game layer lives in. Singletons and plain helpers (throttles, list picks) have no
/// component to reach a world through, so the host sets this once at start and each test sets its own.
/// </summary>
public static class GameWorld
{
    /// <summary>The current world, or null before the host (or a test) has set one.</summary>
    public static World? Current { get; set; }

    /// <summary>The current world; a clear error when none was set, which is a start-up fault.</summary>
    public static World Require() =>
        Current ?? throw new InvalidOperationException("No current world: set GameWorld.Current before the game starts.");

    /// <summary>The preference store of the current world; every saved value goes through it.</summary>
    public static Preferences Prefs => Require().GetSystem<Preferences>();
}
