/*
 * Checks the layer roots a canvas manager makes, how menus are opened and closed, and which
 * manager survives when there are several. Manager registers a popup and a menu template before
 * adding the component, so that paths resolve when a test calls OpenUI or Init. Results are read
 * from OpenedUI, LoadedUI and the log. CanvasManager.Ins is static and outlives a world, which is
 * why a manager from an earlier world has a test of its own.
 */
using API.UI;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Templates;

namespace Shopfloor.Game.Tests.Api.UI;

public class CanvasManagerTests
{
    [Fact]
    public void Creation_MakesTheThreeLayerRootsInOrder()
    {
        var t = TestWorld.Fresh();
        var manager = Manager(t);

        var ui = manager.Transform.GetChild(0);
        Assert.Equal("UI", ui.SceneObject.Name);
        Assert.Equal(new[] { "Menu", "Popup", "Top" }, new[] { ui.GetChild(0).SceneObject.Name, ui.GetChild(1).SceneObject.Name, ui.GetChild(2).SceneObject.Name });
        // One list per layer exists before anything is opened, so OpenedUI can be indexed by
        // UILayer at once.
        Assert.Equal(3, manager.OpenedUI.Count);
        Assert.Same(manager, CanvasManager.Ins);
    }

    [Fact]
    public void OpenUI_MakesOnItsLayerOnce_AndLogsTheIndexOnlyWhenOverridden()
    {
        var t = TestWorld.Fresh();
        var manager = Manager(t);

        var shop = manager.OpenUI("Shop", null, 3)!;
        Assert.Contains(t.Log.Lines, l => l.Message == "OverrideIndex 3");
        // Cleared so that the message for index 3 cannot upset the checks on the next two calls.
        t.Log.Clear();
        manager.OpenUI("Shop", null, CanvasManager.LAST_SIBLING);
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.StartsWith("OverrideIndex", StringComparison.Ordinal));
        // Index 0 still counts as an override, but its message carries no number, unlike the one
        // for 3; LAST_SIBLING logs nothing.
        manager.OpenUI("Shop", null, 0);

        Assert.Contains(t.Log.Lines, l => l.Message == "OverrideIndex");
        Assert.Equal("Shop", shop.UIID);
        Assert.Same(manager.UILayerParents[(int)UILayer.Popup].Transform, shop.Transform.Parent);
        // Three calls leave three entries for the same menu, while only one instance was loaded.
        Assert.Equal(3, manager.OpenedUI[(int)UILayer.Popup].Count);
        Assert.Single(manager.LoadedUI);
    }

    [Fact]
    public void CloseUI_TakesOneEntryAtATime_ThenLogsWhenNoneIsLeft()
    {
        var t = TestWorld.Fresh();
        var manager = Manager(t);
        var shop = manager.OpenUI("Shop", null, CanvasManager.LAST_SIBLING)!;
        manager.OpenUI("Shop", null, CanvasManager.LAST_SIBLING);

        manager.CloseUI("Shop");
        Assert.Single(manager.OpenedUI[(int)UILayer.Popup]);
        // Closing works by name or by instance. Two opens need two closes; the third finds no
        // entry and logs the menu's UIID as an error.
        manager.CloseUI(shop);
        manager.CloseUI(shop);
        manager.CloseUI("Nothing");

        Assert.Empty(manager.OpenedUI[(int)UILayer.Popup]);
        Assert.False(shop.SceneObject.ActiveSelf);
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "No Opened UI Name Shop");
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "No Opened UI Name Nothing");
    }

    [Fact]
    public void Init_SetsThePathAndOpensTheFirstMenu()
    {
        var t = TestWorld.Fresh();
        var manager = Manager(t);

        // "Screens/" and "Menus/Home" join to the registered path "Screens/Menus/Home", so the
        // menu is found only if the path is set before the menu is opened.
        manager.Init("Menus/Home", null, "Screens/");

        Assert.Equal("Screens/", manager.UIPath);
        Assert.Single(manager.OpenedUI[(int)UILayer.Menu]);
    }

    [Fact]
    public void ASecondKeptManager_RemovesItself()
    {
        var t = TestWorld.Fresh();
        var first = t.AddPersistent<CanvasManager>("Canvas 1", m => m.dontDestroyOnLoad = true);
        var second = t.AddPersistent<CanvasManager>("Canvas 2", m => m.dontDestroyOnLoad = true);
        // The frame lets the second manager's removal take effect before IsAlive is read.
        t.Step();

        Assert.Same(first, CanvasManager.Ins);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void AKeptManagerLeftInAnEarlierWorld_DoesNotMakeTheNewWorldsOwnGo()
    {
        var earlier = new World();
        // Made current first, so the old manager starts in this world and can claim Ins before the
        // fresh world replaces it.
        GameWorld.Current = earlier;
        var old = earlier.CreateObject("Old canvas", active: false);
        old.AddComponent<CanvasManager>().dontDestroyOnLoad = true;
        old.SetActive(true);

        var t = TestWorld.Fresh();
        var manager = t.AddPersistent<CanvasManager>("Canvas", m => m.dontDestroyOnLoad = true);
        t.Step();

        Assert.True(manager.IsAlive);
        Assert.Same(manager, CanvasManager.Ins);
    }

    private static CanvasManager Manager(TestWorld t)
    {
        // OpenUI("Shop") finds this template, so "UI/" is the path in force until Init sets
        // another.
        Register(t, "UI/Shop", UILayer.Popup);
        Register(t, "Screens/Menus/Home", UILayer.Menu);
        return t.AddPersistent<CanvasManager>("CanvasManager");
    }

    /// <summary>
    /// The layer set on the template's BaseUIMenu decides which layer root the opened menu goes
    /// under.
    /// </summary>
    private static void Register(TestWorld t, string path, UILayer layer) =>
        t.World.Resources.Register(path, new Template(path, root => root.AddComponent<BaseUIMenu>().UILayer = layer));
}
