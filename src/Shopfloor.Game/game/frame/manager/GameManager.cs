using KestroExtension.Common;
using KestroExtension.GUI;
using Shopfloor.Engine.Routines;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.Tweening;

/// <summary>
/// Owns the index of the current map and moves between maps behind the loading screen. Every move
/// goes through <see cref="LoadMap"/>; each map rebuilds its state from the preference store.
/// </summary>
public class GameManager : Singleton<GameManager>
{
    public const string MAP_SCENE_FORMAT = "Map {0}";

    private const float LOADING_HOLD_SECONDS = 1.5f;

    public int CurrentMapIndex
    {
        get => Prefs.GetInt(PlayerPrefsKeysC1.CURRENT_MAP, 0);
        set => Prefs.SetInt(PlayerPrefsKeysC1.CURRENT_MAP, value);
    }

    private Preferences Prefs => World.GetSystem<Preferences>();

    /// <summary>
    /// The map in play is about to go: what saves only at a quit (customers, cars, the thieves'
    /// countdown) saves now, or a trip to another mart would lose it.
    /// </summary>
    public static event Action? OnLeavingMap;

    /// <summary>Stores <paramref name="index"/> as the current map at once, so an interrupted load resumes there, and loads it.</summary>
    public void LoadMap(int index)
    {
        if (index != 0 && !World.Scenes.Has(SceneName(index)))
        {
            // A damaged store or a map dropped from the game must not leave the game unable to start.
            World.Log.Warning($"No scene for map {index}; loading map 0 instead.");
            index = 0;
        }
        OnLeavingMap?.Invoke();
        CurrentMapIndex = index;
        StartRoutine(IELoadMap(index));
    }

    public void Vibrate()
    {
        if (DataManagerC1.Ins!.CanVibrate)
        {
            Vibrator.SoftVibrate();
        }
    }

    public static string SceneName(int index) => string.Format(System.Globalization.CultureInfo.InvariantCulture, MAP_SCENE_FORMAT, index);

    protected override void OnFirstFrame()
    {
        World.Display.TargetFrameRate = World.Display.RefreshRate;
        World.Log.Info($"Target frame rate: {World.Display.TargetFrameRate}");
    }

    private IEnumerator<object?> IELoadMap(int index)
    {
        // No tween callback of the old map may run once its objects are gone.
        World.GetSystem<TweenSystem>().KillAll();
        GUIController.Ins?.ShowGUI(GuiNameC1.Loading);
        var load = World.Scenes.LoadAsync(SceneName(index));
        while (!load.IsDone)
        {
            yield return null;
        }
        yield return Wait.Seconds(LOADING_HOLD_SECONDS);
        GUIController.Ins?.HideGUI(GuiNameC1.Loading);
    }
}
