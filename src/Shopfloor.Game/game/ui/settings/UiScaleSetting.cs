using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.UI;

/// <summary>
/// The player's UI size, in steps from 75% to 150%, kept with the other settings and applied to
/// every canvas at once through the canvas system.
/// </summary>
public static class UiScaleSetting
{
    public const string Key = "SETTING_UI_SCALE";
    public const int DefaultPercent = 100;

    private static readonly int[] Steps = [75, 100, 125, 150];

    public static int MinPercent => Steps[0];

    public static int MaxPercent => Steps[^1];

    /// <summary>The saved size, held to the nearest step; a value from a damaged or edited save never reaches the screen.</summary>
    public static int Percent(IPreferenceStore prefs) => Nearest(prefs.GetInt(Key, DefaultPercent));

    /// <summary>Puts the saved size on every canvas; run once the store is open.</summary>
    public static void Apply(World world)
    {
        world.GetSystem<UiCanvasSystem>().UiScale = Percent(world.GetSystem<Preferences>()) / 100f;
    }

    /// <summary>One step up (<paramref name="direction"/> 1) or down (-1), saved and applied; returns the new size.</summary>
    public static int Step(World world, int direction)
    {
        var prefs = world.GetSystem<Preferences>();
        var at = Array.IndexOf(Steps, Percent(prefs));
        var next = Steps[Math.Clamp(at + Math.Sign(direction), 0, Steps.Length - 1)];
        prefs.SetInt(Key, next);
        Apply(world);
        return next;
    }

    private static int Nearest(int percent)
    {
        var best = DefaultPercent;
        foreach (var step in Steps)
        {
            if (Math.Abs((long)step - percent) < Math.Abs((long)best - percent))
            {
                best = step;
            }
        }
        return best;
    }
}
