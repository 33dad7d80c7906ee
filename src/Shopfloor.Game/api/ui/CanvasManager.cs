using KestroExtension.Common;
using Shopfloor.Engine.UI;

namespace API.UI;

/// <summary>
/// A layered menu manager: one root per <see cref="UILayer"/> under "UI", menus made from "UI/"
/// templates on their own layer and kept once made. Each open is recorded, repeats included, so a
/// menu opened twice needs two closes to leave the opened list.
/// </summary>
public class CanvasManager : BaseUIComp
{
    /// <summary>
    /// Compared by equality as a marker for "put on top", so 99 never reaches SetSiblingIndex as a
    /// position.
    /// </summary>
    public const int LAST_SIBLING = 99;

    private static CanvasManager? instance;

    public bool dontDestroyOnLoad;
    public Dictionary<string, BaseUIMenu> LoadedUI = new(StringComparer.Ordinal);
    /// <summary>
    /// Indexed by the integer value of UILayer, as is UILayerParents; both rely on the enum running
    /// from 0 without gaps.
    /// </summary>
    public List<List<BaseUIMenu>> OpenedUI = new();
    public List<RectTransform> UILayerParents = new();
    public string UIPath = "UI/";

    /// <summary>The live manager of the current world; a leftover of an earlier world counts as none.</summary>
    public static CanvasManager? Ins => SingleInstance.IsLive(instance) ? instance : null;

    public void Init(string firstOpenUI, object[]? initParams, string uiDataPath)
    {
        // Set before OpenUI, which joins it to the name with no separator: "UI/" and "Shop" load
        // "UI/Shop".
        UIPath = uiDataPath;
        OpenUI(firstOpenUI, initParams, LAST_SIBLING);
    }

    /// <summary>Opens the menu <paramref name="name"/>, made on first use; null when no template has that name.</summary>
    public BaseUIMenu? OpenUI(string name, object[]? initParams, int overrideChildIndex)
    {
        // A cached menu that has since been destroyed fails IsAlive, so it is made anew and its
        // cache entry overwritten.
        if (LoadedUI.TryGetValue(name, out var menu) && menu.IsAlive)
        {
            menu.SceneObject.SetActive(true);
            if (overrideChildIndex == LAST_SIBLING)
            {
                menu.Transform.SetAsLastSibling();
            }
            else
            {
                World.Log.Info("OverrideIndex");
                menu.Transform.SetSiblingIndex(overrideChildIndex);
            }
            menu.Init(initParams);
        }
        else
        {
            var template = World.Resources.Load(UIPath + name);
            // The layer is read from the prototype because the parent must be known before the
            // instance exists.
            var prototype = template?.Prototype(World).GetComponent<BaseUIMenu>();
            if (template == null || prototype == null)
            {
                World.Log.Error("No UI template " + UIPath + name);
                return null;
            }
            // Made straight under its layer's root, so its creation hooks already see their canvas.
            menu = World.Instantiate(template, UILayerParents[(int)prototype.UILayer].Transform).RequireComponent<BaseUIMenu>();
            LoadedUI[name] = menu;
            if (overrideChildIndex == LAST_SIBLING)
            {
                menu.Transform.SetAsLastSibling();
            }
            else
            {
                World.Log.Info("OverrideIndex " + overrideChildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
                menu.Transform.SetSiblingIndex(overrideChildIndex);
            }
            menu.Init(initParams);
            // Assigned after Init, so a menu's first Init runs before it has been given this name.
            menu.UIID = name;
        }
        OpenedUI[(int)menu.UILayer].Add(menu);
        return menu;
    }

    public void CloseUI(BaseUIMenu ui)
    {
        var opened = OpenedUI[(int)ui.UILayer];
        var index = opened.IndexOf(ui);
        if (index < 0)
        {
            World.Log.Error("No Opened UI Name " + ui.UIID);
            return;
        }
        // Hides the menu even when further entries for it remain: after two opens, the first close
        // deactivates it and leaves one entry.
        ui.Close();
        opened.RemoveAt(index);
    }

    public void CloseUI(string name)
    {
        for (var layer = 0; layer < OpenedUI.Count; layer++)
        {
            var opened = OpenedUI[layer];
            for (var i = 0; i < opened.Count; i++)
            {
                // Lower layers are searched first and, within a layer, the oldest entry; one call
                // closes one entry.
                if (string.Equals(opened[i].UIID, name, StringComparison.Ordinal))
                {
                    CloseUI(opened[i]);
                    return;
                }
            }
        }
        World.Log.Error("No Opened UI Name " + name);
    }

    public void SetStretchAll(RectTransform rect) => rect.Stretch();

    protected override void OnCreate()
    {
        var root = World.CreateObject("UI", Transform);
        SetStretchAll(RectTransform.Of(root));
        foreach (var layer in Enum.GetValues<UILayer>())
        {
            var layerObject = World.CreateObject(layer.ToString(), root.Transform);
            var rect = RectTransform.Of(layerObject);
            SetStretchAll(rect);
            UILayerParents.Add(rect);
            OpenedUI.Add(new List<BaseUIMenu>());
        }
        if (!dontDestroyOnLoad)
        {
            instance = this;
        }
        else if (Ins == null)
        {
            instance = this;
            World.KeepAcrossSceneLoads(SceneObject);
        }
        else if (Ins != this)
        {
            SceneObject.Destroy();
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
