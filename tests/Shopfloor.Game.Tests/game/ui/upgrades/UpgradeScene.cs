/*
 * Builds a test world holding a working upgrade screen, so that a test can open it, read its rows
 * and press its buttons. Fresh packs the given tabs into a map and calls the constructor, which
 * adds the managers, then the camera rig, then the GUI controller. The screen itself is only
 * registered there as a template: BuildScreen runs when that template is instantiated. Open shows
 * the screen and steps the world, so call it before using Screen or Rows.
 */
using KestroExtension.GUI;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.UI.Upgrades;

/// <summary>
/// A map's worth of upgrade screen: the start managers with one map of upgrade tabs, the upgrade
/// screen built as the content builds it (tabs, a row template with both buy buttons, the max
/// marker and the locked group), and a camera rig for the purchase's presentation.
/// </summary>
internal sealed class UpgradeScene
{
    public static readonly Sprite Icon = new(StandardTextures.White, new UiRect(0, 0, 4, 4), name: "icon");

    private UpgradeScene(TestWorld t, MapUpgradeDatasC1 map, int coins)
    {
        T = t;
        Map = map;
        Data = t.AddManagers(d =>
        {
            d.defaultCoin = coins;
            d.mapUpgradeDatas.Add(map);
        });
        var eye = t.World.CreateObject("Main Camera");
        eye.AddComponent<Camera>();
        Brain = eye.AddComponent<CameraBrain>();
        Brain.DefaultBlendTime = 0.5f;
        // The rig is created inactive and switched on only after its main camera and two virtual
        // cameras are assigned, so none of its components becomes active with empty references.
        var rig = t.World.CreateObject("CameraController", active: false);
        Cameras = rig.AddComponent<CameraControllerC1>();
        Cameras.mainCamera = Brain;
        for (var i = 0; i < 2; i++)
        {
            Cameras.cameras.Add(t.World.CreateObject("Virtual " + i, rig.Transform).AddComponent<VirtualCamera>());
        }
        rig.SetActive(true);
        // Only the recipe is stored here. The tab count is read when the screen gets built, so it
        // matches the lists the map holds at that moment.
        t.World.Resources.Register("GUI/" + GuiNameC1.Upgrade, new Template(GuiNameC1.Upgrade, root => BuildScreen(t, root, map.Datas.Count)));
        Controller = t.AddPersistent<GUIController>("GUIController");
    }

    public TestWorld T { get; }

    public MapUpgradeDatasC1 Map { get; }

    public DataManagerC1 Data { get; }

    public CameraBrain Brain { get; }

    public CameraControllerC1 Cameras { get; }

    public GUIController Controller { get; }

    /// <summary>
    /// Looked up on each read instead of being kept. The null-forgiving mark checks nothing, so a
    /// missing screen comes back as null.
    /// </summary>
    public UpgradeGUI Screen => (UpgradeGUI)Controller.GetGUI(GuiNameC1.Upgrade)!;

    /// <summary>
    /// Each array becomes one tab: two arrays of three and one upgrades give two lists, and so two
    /// tab buttons.
    /// </summary>
    public static UpgradeScene Fresh(int coins, params UpgradeDataC1[][] tabs)
    {
        var map = new MapUpgradeDatasC1();
        foreach (var tab in tabs)
        {
            var list = new ListUpgradeDatas();
            list.Datas.AddRange(tab);
            map.Datas.Add(list);
        }
        return new UpgradeScene(TestWorld.Fresh(), map, coins);
    }

    /// <summary>
    /// Each step becomes one level, in the order given: steps costing 10 and 20 make two levels, 10
    /// first. With no steps the upgrade has no levels.
    /// </summary>
    public static UpgradeDataC1 Upgrade(string id, params (int Cost, UpgradeType Type)[] steps)
    {
        var upgrade = new UpgradeDataC1 { ID = id, Name = id, OwnerName = "Owner of " + id, Avatar = Icon };
        foreach (var (cost, type) in steps)
        {
            upgrade.UpgradeLevelDatas.Add(new UpgradeLevel { Cost = cost, UpgradeType = type });
        }
        return upgrade;
    }

    public UpgradeGUI Open()
    {
        Controller.ShowGUI(GuiNameC1.Upgrade);
        // Gives the shown screen one frame to run before the test reads it.
        T.Step();
        return Screen;
    }

    /// <summary>The shown rows, in order.</summary>
    public List<UpgradeItemC1> Rows() => Screen.upgradeItems.Where(r => r.SceneObject.ActiveSelf).ToList();

    /// <summary>
    /// Raises the click event directly with the button as its argument, so no pointer input or
    /// position matters. A null button throws.
    /// </summary>
    public static void Click(Button? button) => button!.OnClick.Invoke(button);

    private static void BuildScreen(TestWorld t, SceneObject root, int tabCount)
    {
        root.AddComponent<Canvas>();
        var gui = root.AddComponent<UpgradeGUI>();
        gui.timeShowUpgrade = 1.5f;
        var panel = t.World.CreateObject("Panel", root.Transform);
        gui.mainPopup = panel;
        gui.backgroundImage = panel.AddComponent<Image>();
        gui.ExitButton = Button(t, panel, "Exit");
        for (var i = 0; i < tabCount; i++)
        {
            // The tab component goes on the same object as its button.
            var tab = Button(t, panel, "Tab " + i).SceneObject.AddComponent<UpgradeTab>();
            tab.bgSprite = Icon;
            gui.tabs.Add(tab);
        }
        gui.upgradeItemsParent = t.World.CreateObject("Rows", panel.Transform).Transform;
        gui.upgradeItemPrefab = RowTemplate.PrototypeComponent<UpgradeItemC1>(t.World);
        // Building leaves the screen hidden; it is shown through ShowGUI.
        root.SetActive(false);
    }

    /// <summary>
    /// One static template serves every scene, so it captures no world: Child takes the world from
    /// the parent it is handed.
    /// </summary>
    private static readonly Template RowTemplate = new("Upgrade Row", root =>
    {
        var row = root.AddComponent<UpgradeItemC1>();
        row.bgImage = root.AddComponent<Image>();
        row.iconImage = Child(root, "Icon").AddComponent<Image>();
        row.ownerText = Child(root, "Owner").AddComponent<Text>();
        row.nameText = Child(root, "Name").AddComponent<Text>();
        row.upgradePriceText = Child(root, "Price").AddComponent<Text>();
        row.coinUpgradeButton = Child(root, "Coin").AddComponent<Button>();
        row.adsUpgradeButton = Child(root, "Ad").AddComponent<Button>();
        row.maxObject = Child(root, "Max");
        row.lockedGroup = Child(root, "Locked");
    });

    private static SceneObject Child(SceneObject parent, string name) => parent.World.CreateObject(name, parent.Transform);

    private static Button Button(TestWorld t, SceneObject parent, string name)
    {
        var obj = t.World.CreateObject(name, parent.Transform);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }
}
