/*
 * Builds the world that the indicator tests share and offers short helpers for it. Build joins a
 * play screen to a mart whose camera gives the view, and a test then makes a widget template,
 * creates a target and spawns the widget over it through the play screen. Projected gives the
 * anchor position to expect for a world point, using the camera as it stands at the time of the
 * call.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Game.Tests.Game.UI.Play;

namespace Shopfloor.Game.Tests.Game.UI.Indicators;

/// <summary>The play screen over a mart whose camera looks down at the origin from behind.</summary>
internal sealed class IndicatorScene
{
    private IndicatorScene(PlayScene play, Shopfloor.Engine.Cameras.Camera camera)
    {
        Play = play;
        Camera = camera;
    }

    public PlayScene Play { get; }

    public TestWorld T => Play.T;

    public Shopfloor.Engine.Cameras.Camera Camera { get; }

    public static IndicatorScene Build()
    {
        var play = PlayScene.Build();
        var eye = play.T.World.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0f, 10f, -10f);
        eye.Transform.LookAt(Vector3.Zero);
        var mart = play.T.World.CreateObject("Mart").AddComponent<MartManagerC1>();
        // The mart is given its camera before the first step, so that step already runs with a
        // view to project through.
        mart._mCamera = eye.AddComponent<Shopfloor.Engine.Cameras.Camera>();
        play.T.Step();
        return new IndicatorScene(play, mart._mCamera);
    }

    public static Sprite Sprite(string name) => new("ui", new UiRect(0, 0, 8, 8), name: name);

    /// <summary>
    /// Each call makes a new product and avatar, so a test that compares sprites must keep the line
    /// it passed in.
    /// </summary>
    public static ProductRequirement Line(int current, int total) =>
        new() { Product = new ProductDataC1 { ID = 1, Avatar = Sprite("apple") }, CurrentQuantity = current, TotalQuantity = total };

    /// <summary>A widget template with a rectangle, set up by <paramref name="build"/>.</summary>
    public T Template<T>(string name, Action<T, SceneObject>? build = null) where T : TransformFollowerUIC1, new() =>
        new Template(name, root =>
        {
            // The rectangle is put on the root before the widget and before the caller's own
            // set-up, so both can rely on it.
            RectTransform.Of(root);
            var widget = root.AddComponent<T>();
            build?.Invoke(widget, root);
        }).PrototypeComponent<T>(Play.T.World);

    public T Spawn<T>(T template, Transform target) where T : TransformFollowerUIC1 =>
        Play.Play.SpawnControlPositionUI<T>(template, target)!;

    public Transform Target(Vector3 at)
    {
        var target = T.World.CreateObject("Target").Transform;
        target.Position = at;
        return target;
    }

    public Vector2 Projected(Vector3 at) => Play.Play.GetAnchorPos(Play.Play.worldFollowerParent!, at);
}
