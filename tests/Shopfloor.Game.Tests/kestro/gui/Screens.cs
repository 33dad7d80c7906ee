/*
 * Supplies the GUI tests with a controller and three screen templates: one without animation, one
 * that scales and one that slides. Controller registers the templates first and then creates the
 * controller, which finds them under "GUI/" when a screen is first asked for. Tests rely on the
 * sizes and times set here.
 */
using System.Numerics;
using KestroExtension.GUI;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;

namespace Shopfloor.Game.Tests.Kestro.Gui;

/// <summary>A controller in a fresh world and screen templates registered under "GUI/".</summary>
internal static class Screens
{
    public const string Plain = "PlainGUI";
    public const string Popup = "PopupGUI";
    public const string Slider = "SlideGUI";

    public static GUIController Controller(TestWorld t)
    {
        Register(t.World, Plain, _ => { });
        Register(t.World, Popup, root =>
        {
            var anim = root.AddComponent<GUIScaleAnim>();
            // The root canvas owns its own scale, so a pop-in scales a panel under it.
            anim.target = t.World.CreateObject("Panel", root.Transform).Transform;
            // Both directions take 0.2 seconds; tests that wait 0.3 seconds depend on this being
            // shorter.
            anim.timeScaleUp = 0.2f;
            anim.timeScaleDown = 0.2f;
            root.GetComponent<BaseGUI>()!.anim = anim;
        });
        Register(t.World, Slider, root =>
        {
            var panel = t.World.CreateObject("Panel", root.Transform);
            var rect = RectTransform.Of(panel);
            rect.SizeDelta = new Vector2(600f, 400f);
            // The resting place is deliberately off zero, so a test can tell a return to rest from
            // a move to the plain centre.
            rect.AnchoredPosition = new Vector2(0f, 20f);
            var anim = root.AddComponent<SlideAnim>();
            anim.rootMotion = rect;
            anim.openDirection = SlideAnimDirection.Left;
            anim.closeDirection = SlideAnimDirection.Right;
            root.GetComponent<BaseGUI>()!.anim = anim;
        });
        // The controller is persistent, so it and the screens under it survive scene loads.
        return t.AddPersistent<GUIController>("GUIController", c => c.needDontDestroy = true);
    }

    public static void Register(World world, string name, Action<SceneObject> build) =>
        world.Resources.Register("GUI/" + name, new Template(name, root =>
        {
            root.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenCamera;
            root.AddComponent<CanvasScaler>();
            root.AddComponent<BaseGUI>();
            // Runs after BaseGUI is added, because the callbacks fetch that component to attach
            // their animation.
            build(root);
            // Left inactive, so that a new instance stays hidden until it is opened.
            root.SetActive(false);
        }));

    public static int Count(TestWorld t, string fragment)
    {
        var n = 0;
        foreach (var line in t.Log.Lines)
        {
            // The whole message must equal the text; a line that merely contains it is not
            // counted.
            if (line.Message == fragment)
            {
                n++;
            }
        }
        return n;
    }
}
