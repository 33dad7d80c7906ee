/*
 * Checks how GUIController makes, shows, hides and keeps screens by name. A screen is built from
 * its template on first use, whether by ShowGUI, HideGUI or GetGUI, then kept in listGuis and
 * reused. Unknown names are logged as errors and leave the list empty. The log lines are part of
 * what is tested, so changing their wording breaks these tests.
 */
using KestroExtension.GUI;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Logging;

namespace Shopfloor.Game.Tests.Kestro.Gui;

public class GUIControllerTests
{
    [Fact]
    public void ShowingTwice_MakesTheScreenOnce_AndLogsEachOpen()
    {
        var t = TestWorld.Fresh();
        var controller = Screens.Controller(t);

        controller.ShowGUI(Screens.Plain);
        var first = controller.GetGUI(Screens.Plain)!;
        // The second show is logged as another open but must reuse the instance, so the
        // instantiate line still appears once.
        controller.ShowGUI(Screens.Plain);

        Assert.Equal(1, Screens.Count(t, "[GuiController] Instantiate GUI: " + Screens.Plain));
        Assert.Equal(2, Screens.Count(t, "[GuiController] Open gui: " + Screens.Plain));
        Assert.Same(first, controller.GetGUI(Screens.Plain));
        Assert.Equal(Screens.Plain, first.SceneObject.Name);
        Assert.Same(controller.Transform, first.Transform.Parent);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.True(first.isOpenning);
    }

    [Fact]
    public void ShowWithParameters_OpensWithoutTheOpenLine()
    {
        var t = TestWorld.Fresh();
        var controller = Screens.Controller(t);

        // The overload with parameters opens the screen as well, but writes no "Open gui" line.
        controller.ShowGUI(Screens.Plain, new object[] { 3 });

        Assert.True(controller.GetGUI(Screens.Plain)!.SceneObject.ActiveSelf);
        Assert.Equal(0, Screens.Count(t, "[GuiController] Open gui: " + Screens.Plain));
    }

    [Fact]
    public void HidingANeverShownScreen_MakesItAndLeavesItInactive()
    {
        var t = TestWorld.Fresh();
        var controller = Screens.Controller(t);

        // Hiding goes through the same creation step as showing: the screen is instantiated first,
        // then left inactive with no animation running.
        controller.HideGUI(Screens.Popup);

        var gui = controller.GetGUI(Screens.Popup)!;
        Assert.Equal(1, Screens.Count(t, "[GuiController] Instantiate GUI: " + Screens.Popup));
        Assert.False(gui.SceneObject.ActiveSelf);
        Assert.False(gui.isAnimating);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnknownName_LogsAnErrorAndGoesOn(bool show)
    {
        var t = TestWorld.Fresh();
        var controller = Screens.Controller(t);

        if (show)
        {
            controller.ShowGUI("NoSuchGUI");
        }
        else
        {
            controller.HideGUI("NoSuchGUI");
        }

        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "[GuiController] Not exist GUI: NoSuchGUI");
        // A failed lookup returns null and must not leave an entry behind, or later loops over
        // listGuis would meet it.
        Assert.Null(controller.GetGUI("NoSuchGUI"));
        Assert.Empty(controller.listGuis);
    }

    [Fact]
    public void ScreensOutliveAMapLoad_AndTakeTheNewCamera()
    {
        var t = TestWorld.Fresh();
        var controller = Screens.Controller(t);
        t.World.Scenes.Register("Map 0", w =>
        {
            var cam = w.CreateObject("Main Camera");
            // The tag marks this camera as the main one of the new map.
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
        });
        controller.ShowGUI(Screens.Plain);
        var gui = controller.GetGUI(Screens.Plain)!;

        // The load is asynchronous, so frames must pass before the map and its camera exist.
        t.World.Scenes.LoadAsync("Map 0");
        t.Step(3);
        // The screen was made before this camera existed; OnChangeScene finds the new camera and
        // hands it to the canvases already made.
        controller.OnChangeScene();

        Assert.True(gui.IsAlive);
        Assert.NotNull(controller.mainCamera);
        Assert.Same(controller.mainCamera, gui.MainCanvas!.Camera);
    }

    [Fact]
    public void HideAll_ClosesEveryScreenMade()
    {
        var t = TestWorld.Fresh();
        var controller = Screens.Controller(t);
        controller.ShowGUI(Screens.Plain);
        controller.ShowGUI(Screens.Popup);
        // Lets the popup's opening animation play out, so that hiding starts from fully open
        // screens; the second wait does the same for closing.
        t.Step(20);

        controller.HideAllGUI();
        t.Step(20);

        // Both screens are looked at, the one that closes at once and the animated one.
        Assert.All(controller.listGuis.Values, g => Assert.False(g.SceneObject.ActiveSelf));
    }

    [Fact]
    public void SetUp_KeepsTheScreenAwake()
    {
        var t = TestWorld.Fresh();
        // The result is not needed: creating the controller already turns display sleep off.
        Screens.Controller(t);

        Assert.False(t.World.Display.SleepAllowed);
    }
}
