/*
 * Puts sample widgets over fixed points of an existing world so they can be looked at.
 * BuildFromEnvironment decides whether to run, and Build does the work, relying on a PlayGUI
 * already in the ServiceLocator and on a main camera. It registers the widget pictures first, then
 * calls Spawn for each widget, which creates an object to follow and asks the play screen for the
 * widget, and finally fills in sample values.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Indicators;

/// <summary>
/// A developer's look at the world widgets before any map exists: one of each over points of the
/// test scene, seen through its camera, on the play screen of the screens' demo. Chosen by the
/// environment variable <see cref="Variable"/> together with the play screen.
/// </summary>
public static class IndicatorDemo
{
    public const string Variable = "SHOPFLOOR_WIDGETS";

    /// <summary>
    /// True means the variable was set, not that widgets appeared, since Build may still log an
    /// error and stop.
    /// </summary>
    public static bool BuildFromEnvironment(World world)
    {
        // Any value that isn't blank switches the demo on, even "0".
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable)))
        {
            return false;
        }
        Build(world);
        return true;
    }

    public static void Build(World world)
    {
        var play = ServiceLocator.Instance.GetService<PlayGUI>(false);
        var camera = Camera.GetMain(world);
        // Tested before anything is created or registered, so giving up leaves only the log entry
        // behind.
        if (play == null || camera == null)
        {
            world.Log.Error("The widget demo needs the play screen and a camera");
            return;
        }
        IndicatorSprites.Register(world);
        world.CreateObject("Demo Mart").AddComponent<MartManagerC1>()._mCamera = camera;
        // These sprites only name their textures; nothing in this method registers them, so the
        // scene underneath has to.
        var bottle = new Sprite("test/bottle", new UiRect(0, 0, 128, 128));
        var apple = new Sprite("test/apple", new UiRect(0, 0, 128, 128));

        Spawn<RequirementUIC1>(play, IndicatorTemplates.RequirementBubble, world, new Vector3(-3f, 1.6f, 1f))
            .UpdateOrder(Line(bottle, 2, 5));
        Spawn<RequirementUIC1>(play, IndicatorTemplates.PriceTag, world, new Vector3(3f, 0.4f, -1f)).SetText(350);
        Spawn<EmojiUIC1>(play, IndicatorTemplates.EmojiBubble, world, new Vector3(0f, 2f, 2.5f)).SetEmoji(EmojiType.NeedCash);
        Spawn<EmojiUIC1>(play, IndicatorTemplates.EmojiBubble, world, new Vector3(-1.5f, 2f, 2.5f)).SetEmoji(EmojiType.Happy);
        Spawn<EmojiUIC1>(play, IndicatorTemplates.EmojiBubble, world, new Vector3(1.5f, 2f, 2.5f)).SetEmoji(EmojiType.Stolen);
        var ring = Spawn<ProgressUIC1>(play, IndicatorTemplates.ProgressRing, world, new Vector3(2.5f, 0.5f, 2f));
        ring.Show();
        ring.StartProgress(4f, null);
        var atm = Spawn<AtmProgressUIC1>(play, IndicatorTemplates.AtmRing, world, new Vector3(-2.8f, 0.5f, -1.5f));
        atm.SetMoneyReward(500);
        atm.StartProgress(2.5f, null);
        // The three lines show an order not started (0 of 4), under way (2 of 3) and complete (4
        // of 4).
        Spawn<UIMultiRequirementC1>(play, IndicatorTemplates.CarOrderBoard, world, new Vector3(4.6f, 0.2f, -3.2f))
            .UpdateList(new[] { Line(bottle, 0, 4), Line(apple, 2, 3), Line(bottle, 4, 4) });
        Spawn<TransformFollowerUIC1>(play, IndicatorTemplates.TutorialPointer, world, new Vector3(0f, 0.3f, -1.5f)).ScaleUp();
    }

    /// <summary>
    /// The new object stays in the world as the widget's target. Callers chain straight onto the
    /// result, so a null from the play screen would fail there.
    /// </summary>
    private static T Spawn<T>(PlayGUI play, Template template, World world, Vector3 at) where T : TransformFollowerUIC1
    {
        var spot = world.CreateObject("Demo Spot " + template.Name);
        spot.Transform.Position = at;
        return play.SpawnControlPositionUI<T>(template.PrototypeComponent<T>(world), spot.Transform)!;
    }

    /// <summary>
    /// Sets only the product's icon; its number, price and prefab keep their defaults.
    /// </summary>
    private static ProductRequirement Line(Sprite icon, int current, int total) =>
        new() { Product = new ProductDataC1 { Avatar = icon }, CurrentQuantity = current, TotalQuantity = total };
}
