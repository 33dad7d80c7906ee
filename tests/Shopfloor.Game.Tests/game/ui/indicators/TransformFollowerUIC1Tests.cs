using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.UI;

namespace Shopfloor.Game.Tests.Game.UI.Indicators;

public class TransformFollowerUIC1Tests
{
    [Fact]
    public void AFollower_StandsOverItsTargetTheMomentItIsSpawned_AndFollowsItEveryFrame()
    {
        var s = IndicatorScene.Build();
        var target = s.Target(new Vector3(2f, 1f, 0f));
        var widget = s.Spawn(s.Template<TransformFollowerUIC1>("Pointer"), target);
        var rect = widget.RequireComponent<RectTransform>();
        // No step has run since the spawn, so the widget must be placed by spawning itself;
        // otherwise it would show in the wrong spot for a frame.
        Assert.Equal(s.Projected(target.Position), rect.AnchoredPosition);
        // Confirms that the target at x = 2 really lands right of centre, and below that the one
        // at x = -3 lands left of it.
        Assert.True(rect.AnchoredPosition.X > 10f);
        Assert.Same(s.Play.Play.worldFollowerParent, widget.parent);

        target.Position = new Vector3(-3f, 0f, 2f);
        s.T.Step();
        Assert.Equal(s.Projected(target.Position), rect.AnchoredPosition);
        Assert.True(rect.AnchoredPosition.X < -10f);
    }

    // With no window nothing draws the widgets: they wait until the UI is read, and are then placed fresh.
    [Fact]
    public void WithTheUiLaidOutOnlyWhenRead_AFollowerIsPlacedOnlyWhenTheUiIsRead()
    {
        var s = IndicatorScene.Build();
        var ui = s.T.World.GetSystem<UiCanvasSystem>();
        ui.LayoutOnlyWhenRead = true;
        var target = s.Target(new Vector3(2f, 1f, 0f));
        var rect = s.Spawn(s.Template<TransformFollowerUIC1>("Pointer"), target).RequireComponent<RectTransform>();
        var spawnedAt = rect.AnchoredPosition;

        target.Position = new Vector3(-3f, 0f, 2f);
        s.T.Step();
        Assert.Equal(spawnedAt, rect.AnchoredPosition);

        _ = ui.CanvasCount;
        Assert.Equal(s.Projected(target.Position), rect.AnchoredPosition);
    }

    [Fact]
    public void WhileTheViewFollowsTheWalkingShopkeeper_AWidgetOverAStillShelf_StandsWhereTheShelfIsSeenThisFrame()
    {
        var s = IndicatorScene.Build();
        var player = s.Target(Vector3.Zero);
        s.Camera.SceneObject.AddComponent<Shopfloor.Engine.Cameras.CameraBrain>();
        var view = s.T.World.CreateObject("View").AddComponent<Shopfloor.Engine.Cameras.VirtualCamera>();
        view.Follow = player;
        view.FollowOffset = new Vector3(0f, 10f, -10f);
        view.Transform.EulerAngles = new Vector3(45f, 0f, 0f);
        var shelf = s.Target(new Vector3(2f, 1f, 3f));
        var rect = s.Spawn(s.Template<TransformFollowerUIC1>("Count"), shelf).RequireComponent<RectTransform>();
        for (var i = 0; i < 5; i++)
        {
            player.Position += new Vector3(0.3f, 0f, 0.2f);
            s.T.Step();
            // The projection uses the camera after this frame's move, so a widget placed before
            // the camera moved would lag behind and fail here.
            Assert.Equal(s.Projected(shelf.Position), rect.AnchoredPosition);
        }
        // The player walked 5 × 0.3 = 1.5 along x; this proves that the camera followed, without
        // which the loop would test a still view.
        Assert.True(s.Camera.Transform.Position.X > 1f);
    }

    [Fact]
    public void AFollowerWhoseTargetWentBackToThePool_WaitsWhereItLastStood()
    {
        var s = IndicatorScene.Build();
        var pooled = new Shopfloor.Engine.Templates.Template("Customer", root => root.AddComponent<RecylableObject>())
            .PrototypeComponent<RecylableObject>(s.T.World);
        var copy = PoolObjects.Ins!.SpawnObject(pooled, new Vector3(1f, 0f, 1f))!;
        var widget = s.Spawn(s.Template<TransformFollowerUIC1>("Bubble"), copy.Transform);
        var rect = widget.RequireComponent<RectTransform>();
        s.T.Step();
        var stood = rect.AnchoredPosition;

        copy.Recyle();
        // Moved far away after recycling, as happens when the pool reuses an object; a widget
        // still following would jump there.
        copy.Transform.Position = new Vector3(40f, 0f, 40f);
        s.T.Step(2);
        Assert.Equal(stood, rect.AnchoredPosition);

        // Even a destroyed target must leave the widget in place, with its last position kept.
        copy.SceneObject.Destroy();
        s.T.Step(2);
        Assert.Equal(stood, rect.AnchoredPosition);
    }

    [Fact]
    public void LeavingDuringTheScaleUp_StopsItWhereItIs_AndScalesBackToOneInAFifthOfASecond()
    {
        var s = IndicatorScene.Build();
        var widget = s.Spawn(s.Template<TransformFollowerUIC1>("Price"), s.Target(Vector3.Zero));
        widget.ScaleUp();
        s.T.Run(0.1);
        var midway = widget.Transform.LocalScale.X;
        // Growth runs from 1 to 1.3, so after 0.1 seconds the scale is somewhere between, and the
        // shrink has to begin from there.
        Assert.InRange(midway, 1.05f, 1.25f);
        widget.ScaleDown();
        s.T.Step();
        Assert.True(widget.Transform.LocalScale.X < midway);
        s.T.Run(0.2);
        Assert.Equal(Vector3.One, widget.Transform.LocalScale);

        widget.ScaleUp();
        s.T.Run(0.3);
        Assert.Equal(1.3f, widget.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void AWidgetRecycledDuringItsEmphasis_ComesBackFromThePoolAtScaleOne()
    {
        var s = IndicatorScene.Build();
        var template = s.Template<TransformFollowerUIC1>("Price");
        var widget = s.Spawn(template, s.Target(Vector3.Zero));
        widget.ScaleUp();
        s.T.Step(3);
        widget.Recyle();
        var again = s.Spawn(template, s.Target(Vector3.One));
        // Runs long enough for a growth left over from before recycling to reach 1.3, so a scale
        // of one shows that it was stopped.
        s.T.Run(0.3);
        Assert.Same(widget, again);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
    }
}
