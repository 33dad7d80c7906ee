using KestroExtension.Common;
using Shopfloor.Engine.Cameras;

namespace KestroExtension.GUI;

/// <summary>
/// The one way the game opens and closes screens, always by name. A screen is made from the
/// template "GUI/" + name the first time it is asked for and kept, under this object, for the rest
/// of the run; its survival across map loads follows <see cref="Singleton{T}.needDontDestroy"/>.
/// </summary>
public class GUIController : Singleton<GUIController>
{
    public Dictionary<string, BaseGUI> listGuis = new(StringComparer.Ordinal);
    public Camera? mainCamera;
    public string UIPath = "GUI/";

    public override void SetUp()
    {
        World.Display.SleepAllowed = false;
        if (GetComponent<KeyboardFocus>() == null)
        {
            SceneObject.AddComponent<KeyboardFocus>();
        }
        OnChangeScene();
    }

    /// <summary>Takes the scene's main camera again and hands it to every screen made so far.</summary>
    public void OnChangeScene()
    {
        mainCamera = World.GetSystem<CameraSystem>().Main;
        foreach (var gui in listGuis.Values)
        {
            if (gui.IsAlive && gui.MainCanvas != null)
            {
                gui.MainCanvas.Camera = mainCamera;
            }
        }
    }

    /// <summary>The screen called <paramref name="guiName"/>, made on first use; null when no template has that name.</summary>
    public BaseGUI? GetGUI(string guiName)
    {
        if (listGuis.TryGetValue(guiName, out var cached) && cached.IsAlive)
        {
            return cached;
        }
        World.Log.Info("[GuiController] Instantiate GUI: " + guiName);
        var path = UIPath + guiName;
        var template = World.Resources.Has(path) ? World.Resources.Load(path) : null;
        if (template == null)
        {
            return null;
        }
        var copy = World.Instantiate(template, Transform);
        copy.Name = guiName;
        var gui = copy.GetComponent<BaseGUI>();
        if (gui == null)
        {
            // A template without a screen on it cannot be opened; drop the copy rather than keep a stray object.
            World.Log.Error("[GuiController] Template has no screen: " + guiName);
            copy.Destroy();
            return null;
        }
        if (gui.MainCanvas != null)
        {
            gui.MainCanvas.Camera = mainCamera;
        }
        listGuis[guiName] = gui;
        return gui;
    }

    public void ShowGUI(string guiName)
    {
        var gui = GetGUI(guiName);
        if (gui == null)
        {
            NotExist(guiName);
            return;
        }
        World.Log.Info("[GuiController] Open gui: " + guiName);
        gui.Open(null, null);
    }

    public void ShowGUI(string guiName, object[]? pars)
    {
        var gui = GetGUI(guiName);
        if (gui == null)
        {
            NotExist(guiName);
            return;
        }
        gui.Open(pars, null);
    }

    public void HideGUI(string guiName)
    {
        var gui = GetGUI(guiName);
        if (gui == null)
        {
            NotExist(guiName);
            return;
        }
        gui.Close(null);
    }

    public void HideAllGUI()
    {
        foreach (var gui in listGuis.Values)
        {
            if (gui.IsAlive)
            {
                gui.Close(null);
            }
        }
    }

    private void NotExist(string guiName) => World.Log.Error("[GuiController] Not exist GUI: " + guiName);
}
