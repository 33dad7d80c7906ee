/*
 * Checks the small widgets that float over the game world, such as bubbles, rings and the car's
 * order board. The first test looks at the prototypes themselves, for painted sprites and filled
 * references; the second instantiates the board and gives it an order. Each test starts from a
 * fresh TestWorld, into which the first one registers the sprites.
 */
using Shopfloor.Content.Indicators;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.Game.Tests;

namespace Shopfloor.Content.Tests.Indicators;

public class IndicatorTemplatesTests
{
    [Fact]
    public void EveryWidget_HasItsPartsWired_AndEveryPictureIsPainted()
    {
        var t = TestWorld.Fresh();
        IndicatorSprites.Register(t.World);
        var library = t.World.GetSystem<TextureLibrary>();
        foreach (var sprite in IndicatorSprites.Emoji.Append(IndicatorSprites.Arrow))
        {
            Assert.True(library.Has(sprite.Texture), sprite.Texture);
        }
        foreach (var template in IndicatorTemplates.All)
        {
            var root = template.Prototype(t.World);
            Assert.NotNull(root.GetComponent<RectTransform>());
        }
        // The fields checked from here on are references to child parts, which would stay null if
        // a template forgot to wire them.
        var bubble = IndicatorTemplates.RequirementBubble.PrototypeComponent<RequirementUIC1>(t.World);
        Assert.NotNull(bubble.iconImage);
        Assert.NotNull(bubble.orderText);
        var emoji = IndicatorTemplates.EmojiBubble.PrototypeComponent<EmojiUIC1>(t.World);
        Assert.Equal(3, emoji.emojiSprites.Count);
        Assert.NotNull(IndicatorTemplates.AtmRing.PrototypeComponent<AtmProgressUIC1>(t.World).moneyRewardText);
        Assert.NotNull(IndicatorTemplates.ProgressRing.PrototypeComponent<ProgressUIC1>(t.World).progressImage);
        Assert.NotNull(IndicatorTemplates.CarOrderRow.PrototypeComponent<CarRequirementItemC1>(t.World).progressImage);
    }

    [Fact]
    public void TheCarBoard_ListsAnOrderInRowsThatFill()
    {
        var t = TestWorld.Fresh();
        // The order goes to an instance, so the prototype itself stays unfilled.
        var board = t.World.Instantiate(IndicatorTemplates.CarOrderBoard.Prototype(t.World)).RequireComponent<UIMultiRequirementC1>();
        // One line not begun and one complete give both ends of the fill: 0/4 = 0 and 4/4 = 1.
        board.UpdateList(new[] { Line(0, 4), Line(4, 4) });
        t.Step();
        var rows = board.spawnedItems.Cast<CarRequirementItemC1>().ToArray();
        Assert.Equal(2, rows.Length);
        Assert.Equal("0/4", rows[0].quantityText!.Value);
        Assert.Equal(0f, rows[0].progressImage!.FillAmount);
        Assert.Equal(1f, rows[1].progressImage!.FillAmount);
        // The rows must hang directly under the board, not under some other parent.
        Assert.Same(board.Transform, rows[0].Transform.Parent);
    }

    private static ProductRequirement Line(int current, int total) =>
        new() { Product = new ProductDataC1 { Avatar = IndicatorSprites.Happy }, CurrentQuantity = current, TotalQuantity = total };
}
