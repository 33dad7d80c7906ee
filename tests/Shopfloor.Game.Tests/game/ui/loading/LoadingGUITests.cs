/*
 * Checks how the loading screen opens and closes, driven directly through Show and Hide and
 * indirectly through the game manager's map load. Each test takes a fresh world and calls Loading,
 * which registers a template for the screen and fetches the one instance through a persistent
 * GUIController. The tests then advance the world in steps and look at the active flag and the
 * colours of the graphics.
 */
using KestroExtension.GUI;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.UI.Loading;

public class LoadingGUITests
{
    [Fact]
    public void Hide_FadesOutThenGoesInactiveOnRealTime()
    {
        var t = TestWorld.Fresh();
        var loading = Loading(t);
        loading.Show();
        // At half speed a fade on game time would need twice as many steps, so being open after 20
        // and closed after 26 shows that the scale is ignored.
        t.World.Time.TimeScale = 0.5f;

        loading.Hide();
        t.Step(20);
        Assert.True(loading.SceneObject.ActiveSelf);
        t.Step(6);

        Assert.False(loading.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Show_MakesEveryGraphicOpaqueAgain()
    {
        var t = TestWorld.Fresh();
        var loading = Loading(t);
        loading.Show();
        loading.Hide();
        // Thirty steps exceed the 26 after which the first test finds the screen closed, so Show
        // starts from a finished fade.
        t.Step(30);

        loading.Show();

        Assert.All(loading.graphics, g => Assert.Equal(1f, g.Color.A));
        Assert.True(loading.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheGameManagersLoad_OpensAndClosesTheLoadingScreen()
    {
        var t = TestWorld.Fresh();
        var loading = Loading(t);
        t.AddManagers();
        t.World.Scenes.Register("Map 0", _ => { });

        GameManager.Ins!.LoadMap(0);
        t.Step(2);
        Assert.True(loading.SceneObject.ActiveSelf);
        t.Run(1.6);

        Assert.False(loading.SceneObject.ActiveSelf);
        Assert.True(loading.IsAlive);
    }

    private static LoadingGUI Loading(TestWorld t)
    {
        t.World.Resources.Register("GUI/" + GuiNameC1.Loading, new Template(GuiNameC1.Loading, root =>
        {
            root.AddComponent<Canvas>();
            var loading = root.AddComponent<LoadingGUI>();
            var caption = t.World.CreateObject("Caption", root.Transform).AddComponent<Text>();
            loading.graphics.Add(root.AddComponent<Image>());
            loading.graphics.Add(caption);
            // The copy starts inactive, so an active screen in a test is the result of Show.
            root.SetActive(false);
        }));
        var controller = t.AddPersistent<GUIController>("GUIController", c => c.needDontDestroy = true);
        return (LoadingGUI)controller.GetGUI(GuiNameC1.Loading)!;
    }
}
