using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.Storage;

/// <summary>The player's keys, kept with the other settings, one value per action ("SETTING_KEY_WalkUp").</summary>
public static class KeyBindingSetting
{
    public const string KeyPrefix = "SETTING_KEY_";

    public static string KeyOf(BoundAction action) => KeyPrefix + action;

    /// <summary>Puts the saved keys on the world's bindings; a saved key that is unknown, kept for the menus or taken twice keeps its default.</summary>
    public static void Apply(World world)
    {
        var bindings = world.GetSystem<KeyBindings>();
        var prefs = world.GetSystem<Preferences>();
        bindings.RestoreDefaults();
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            var action = (BoundAction)i;
            var saved = prefs.GetInt(KeyOf(action), (int)KeyBindings.DefaultFor(action));
            if (Enum.IsDefined(typeof(Key), saved))
            {
                bindings.TryBind(action, (Key)saved);
            }
        }
    }

    /// <summary>Binds and saves; null when done, else the refusal for the player.</summary>
    public static string? Bind(World world, BoundAction action, Key key)
    {
        var refusal = world.GetSystem<KeyBindings>().TryBind(action, key);
        if (refusal == null)
        {
            world.GetSystem<Preferences>().SetInt(KeyOf(action), (int)key);
        }
        return refusal;
    }

    public static void RestoreDefaults(World world)
    {
        world.GetSystem<KeyBindings>().RestoreDefaults();
        var prefs = world.GetSystem<Preferences>();
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            prefs.DeleteKey(KeyOf((BoundAction)i));
        }
    }
}
