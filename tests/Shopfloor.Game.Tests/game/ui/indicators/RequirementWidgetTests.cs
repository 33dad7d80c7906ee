/*
 * Checks the widgets that show what a customer, car or buy zone asks for: the order bubble, the
 * car's row and list of rows, and the emoji. Templates are built in code with their texts and
 * images wired by hand, then spawned or instantiated, given order lines and read back. RowTemplate
 * serves both the single-row test and the list test, where the board makes its own rows from it.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.UI.Indicators;

public class RequirementWidgetTests
{
    private static RequirementUIC1 Bubble(IndicatorScene s) =>
        s.Spawn(s.Template<RequirementUIC1>("Order", (w, root) =>
        {
            w.iconImage = s.T.World.CreateObject("Icon", root.Transform).AddComponent<Image>();
            w.orderText = s.T.World.CreateObject("Count", root.Transform).AddComponent<Text>();
        }), s.Target(Vector3.Zero));

    [Fact]
    public void AnOrderBubble_ShowsTheProductsIconAndItsCount_AndABuyZoneItsPrice()
    {
        var s = IndicatorScene.Build();
        var bubble = Bubble(s);
        var line = IndicatorScene.Line(0, 4);
        bubble.UpdateOrder(line);
        Assert.Equal("0/4", bubble.orderText!.Value);
        Assert.Same(line.Product!.Avatar, bubble.iconImage!.Sprite);

        // The same bubble serves a price: a null icon clears the sprite left by the order, and the
        // number is shown plain, without a total.
        bubble.SetIcon(null).SetText(1250);
        Assert.Equal("1250", bubble.orderText.Value);
        Assert.Null(bubble.iconImage.Sprite);
    }

    private static CarRequirementItemC1 RowTemplate(TestWorld t) =>
        new Template("Row", root =>
        {
            var row = root.AddComponent<CarRequirementItemC1>();
            row.quantityText = t.World.CreateObject("Count", root.Transform).AddComponent<Text>();
            row.iconImage = t.World.CreateObject("Icon", root.Transform).AddComponent<Image>();
            row.progressImage = t.World.CreateObject("Bar", root.Transform).AddComponent<Image>();
        }).PrototypeComponent<CarRequirementItemC1>(t.World);

    /// <summary>
    /// The fill is current over total, so 1 of 4 gives 0.25. It is capped at 1 for 6 of 4, and an
    /// order of 0 counts as full instead of dividing by zero. The text is not capped and reads 6/4.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0f)]
    [InlineData(1, 4, 0.25f)]
    [InlineData(4, 4, 1f)]
    [InlineData(6, 4, 1f)]
    [InlineData(0, 0, 1f)]
    public void ACarRow_FillsItsBarWithTheShareBrought(int current, int total, float fill)
    {
        var t = TestWorld.Fresh();
        var row = t.World.Instantiate(RowTemplate(t).SceneObject).RequireComponent<CarRequirementItemC1>();
        row.SetUp(IndicatorScene.Line(current, total));
        Assert.Equal(fill, row.progressImage!.FillAmount, 4);
        Assert.Equal($"{current}/{total}", row.quantityText!.Value);
    }

    [Fact]
    public void AShorterOrderList_HidesTheSpareRows_AndALongerOneReusesThem()
    {
        var s = IndicatorScene.Build();
        var root = default(Transform);
        var board = s.Spawn(s.Template<UIMultiRequirementC1>("Car Order", (w, obj) =>
        {
            root = s.T.World.CreateObject("Rows", obj.Transform).Transform;
            w.rootRequirements = root;
            w.requirementItemprefab = RowTemplate(s.T);
        }), s.Target(Vector3.Zero));
        var three = new[] { IndicatorScene.Line(0, 2), IndicatorScene.Line(1, 3), IndicatorScene.Line(2, 2) };

        board.UpdateList(three);
        var rows = board.spawnedItems.ToArray();
        Assert.Equal(3, rows.Length);
        // The rows must hang under the spawned board's own container, not under the one in the
        // template.
        Assert.All(rows, r => Assert.Same(board.rootRequirements, r.Transform.Parent));
        Assert.Equal("1/3", rows[1].quantityText!.Value);

        board.UpdateList(new[] { IndicatorScene.Line(5, 6) });
        // Three rows remain in the list but two are inactive, so the row count says nothing about
        // the order's length; the active flag does.
        Assert.Equal(new[] { true, false, false }, board.spawnedItems.Select(r => r.SceneObject.ActiveSelf));
        Assert.Equal("5/6", rows[0].quantityText!.Value);

        board.UpdateList(three);
        // Going back to three lines must bring back the same row objects in the same order, with
        // no new ones made.
        Assert.Equal(rows, board.spawnedItems);
        Assert.All(board.spawnedItems, r => Assert.True(r.SceneObject.ActiveSelf));
        // The third row was hidden during the short list, so its text has to be right again after
        // it is reshown.
        Assert.Equal("2/2", rows[2].quantityText!.Value);
    }

    [Fact]
    public void AnEmoji_ShowsTheSpriteOfItsType()
    {
        var s = IndicatorScene.Build();
        var sprites = new[] { IndicatorScene.Sprite("happy"), IndicatorScene.Sprite("cash"), IndicatorScene.Sprite("stolen") };
        var emoji = s.Spawn(s.Template<EmojiUIC1>("Emoji", (w, root) =>
        {
            w.emojiImage = root.AddComponent<Image>();
            w.emojiSprites.AddRange(sprites);
        }), s.Target(Vector3.Zero));
        // The enum's number is the index into the sprite list, so the list's order must match the
        // enum. The types are asked for out of that order to show that the lookup goes by type,
        // not by turn.
        foreach (var type in new[] { EmojiType.NeedCash, EmojiType.Stolen, EmojiType.Happy })
        {
            emoji.SetEmoji(type);
            Assert.Same(sprites[(int)type], emoji.emojiImage!.Sprite);
        }
    }
}
