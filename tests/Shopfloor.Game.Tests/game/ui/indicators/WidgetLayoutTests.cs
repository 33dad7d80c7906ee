using System.Numerics;
using Shopfloor.Engine.UI;

namespace Shopfloor.Game.Tests.Game.UI.Indicators;

public sealed class WidgetLayoutTests
{
    private readonly IndicatorScene _s = IndicatorScene.Build();

    private TransformFollowerUIC1 Widget(Vector3 at, bool keepOnScreen = false)
    {
        var template = _s.Template<TransformFollowerUIC1>("Tag", (w, root) =>
        {
            var rect = RectTransform.Of(root);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(120f, 50f);
            w.keepOnScreen = keepOnScreen;
        });
        return _s.Spawn(template, _s.Target(at));
    }

    private UiRect Box(TransformFollowerUIC1 w) => w.rect!.GetWorldCorners().Bounds;

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private Vector2 Screen => new(_s.T.World.Display.Width, _s.T.World.Display.Height);

    [Fact]
    public void WidgetsOfTargetsStandingClose_AreSpreadApart()
    {
        var a = Widget(new Vector3(0f, 1f, 0f));
        var b = Widget(new Vector3(0.1f, 1f, 0f));
        var c = Widget(new Vector3(-0.1f, 1.05f, 0f));

        _s.T.Step();

        Assert.False(Overlap(Box(a), Box(b)));
        Assert.False(Overlap(Box(a), Box(c)));
        Assert.False(Overlap(Box(b), Box(c)));
    }

    [Fact]
    public void AWidgetOverAHudButton_StepsOffIt_AndStaysOnScreen()
    {
        var target = new Vector3(0f, 1f, 0f);
        var parent = _s.Play.Play.worldFollowerParent!;
        var button = RectTransform.Of(_s.T.World.CreateObject("Button", parent.Transform));
        button.AnchorMin = button.AnchorMax = button.Pivot = new Vector2(0.5f, 0.5f);
        button.SizeDelta = new Vector2(110f, 300f);
        button.AnchoredPosition = _s.Projected(target);
        _s.T.World.GetSystem<FollowerPlacement>().KeepOut(button, true);
        var widget = Widget(target);

        _s.T.Step();

        Assert.False(Overlap(Box(widget), button.GetWorldCorners().Bounds), $"{Box(widget)} {button.GetWorldCorners().Bounds} {Screen}");
        Assert.True(Box(widget).X >= 0 && Box(widget).XMax <= Screen.X);
        // The shortest way off a tall button is sideways, not down its column.
        Assert.Equal(_s.Projected(target).Y, widget.rect!.AnchoredPosition.Y, 1);
    }

    // A finished mart puts a dozen shelf and customer bubbles in one corner of a small window:
    // pushing each overlapping pair apart must go on until none covers another, not stop part-way.
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 3.5f, 6f)]
    [InlineData(4f, 3.5f, 6f)]
    public void ACrowdOfWidgets_EndsWithNoneCoveringAnother(float x, float y, float z)
    {
        var crowd = new List<TransformFollowerUIC1>();
        for (var i = 0; i < 12; i++)
        {
            crowd.Add(Widget(new Vector3(x + ((i % 4) * 0.3f), y + ((i / 4) * 0.1f), z + ((i % 3) * 0.2f))));
        }

        _s.T.Step();

        for (var i = 0; i < crowd.Count; i++)
        {
            for (var j = i + 1; j < crowd.Count; j++)
            {
                Assert.False(Overlap(Box(crowd[i]), Box(crowd[j])), $"{i} {Box(crowd[i])} covers {j} {Box(crowd[j])} on {Screen}");
            }
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ATargetOffScreen_HidesItsWidget_UnlessItIsKeptAtTheEdge(bool keepOnScreen, bool onScreen)
    {
        var widget = Widget(new Vector3(60f, 0f, 0f), keepOnScreen);

        _s.T.Step();

        var box = Box(widget);
        var inside = box.X >= 0 && box.Y >= 0 && box.XMax <= Screen.X && box.YMax <= Screen.Y;
        Assert.Equal(onScreen, inside);
    }
}
