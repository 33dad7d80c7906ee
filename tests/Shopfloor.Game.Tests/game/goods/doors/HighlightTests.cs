/*
 * Checks how a floor mark's scale follows a player entering and leaving its zone. The tests call
 * the highlighter's enter and exit methods directly, then run the world's clock and read the scale
 * back.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Goods.Doors;

public class HighlightTests
{
    private readonly TestWorld _t = TestWorld.Fresh();

    [Fact]
    public void TheFloorMark_GrowsWhileThePlayerStandsInTheZone_AndShrinksBackWhenLeaving()
    {
        // Created inactive so that the scale and TargetScale are in place before SetActive starts
        // the components. The odd starting scale of 3 shows that activation itself brings the mark
        // to one.
        var obj = _t.World.CreateObject("Mark", active: false);
        obj.Transform.LocalScale = new Vector3(3, 3, 3);
        var mark = obj.AddComponent<ScaleObjectC1>();
        mark.TargetScale = new Vector3(1.5f, 1, 1.5f);
        var highlight = obj.AddComponent<BackgroundHightlighterC1>();
        obj.SetActive(true);
        var player = _t.World.CreateObject("Player", active: false).AddComponent<PlayerC1>();

        _t.Run(0.3);
        GoodsScene.Near(Vector3.One, obj.Transform.LocalScale);

        highlight.OnPlayerEnter(player);
        _t.Run(0.1);
        // Strictly between the two end scales, so a jump straight to 1.5 would fail here.
        Assert.InRange(obj.Transform.LocalScale.X, 1.01f, 1.49f);
        _t.Run(0.15);
        GoodsScene.Near(new Vector3(1.5f, 1, 1.5f), obj.Transform.LocalScale);

        highlight.OnPlayerExit(player);
        _t.Run(0.25);
        GoodsScene.Near(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void AHighlightWithoutAMark_IgnoresThePlayer()
    {
        var highlight = _t.World.CreateObject("Zone").AddComponent<BackgroundHightlighterC1>();
        var player = _t.World.CreateObject("Player", active: false).AddComponent<PlayerC1>();
        highlight.OnPlayerEnter(player);
        highlight.OnPlayerExit(player);
        _t.Run(0.3);
        Assert.Equal(Vector3.One, highlight.Transform.LocalScale);
    }
}
