/*
 * Checks that the indicator templates build with their parts connected and that the car order
 * board shows progress. The first test looks at template prototypes directly, while the second
 * spawns a board through the indicator scene and feeds it order lines.
 */
using System.Numerics;
using Shopfloor.Content.Indicators;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.Game.Tests.Game.UI.Indicators;

namespace Shopfloor.Game.Tests.Content.Indicators;

public class IndicatorTemplatesTests
{
    [Fact]
    public void EveryWidget_HasItsPartsWired_AndEveryPictureIsPainted()
    {
        var t = TestWorld.Fresh();
        // Registration comes first, because the loop below expects the texture library to know
        // each emoji and the arrow by texture name.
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
        var bubble = IndicatorTemplates.RequirementBubble.PrototypeComponent<RequirementUIC1>(t.World);
        // These fields are filled by the template, so a null here means a part was left
        // unconnected.
        Assert.NotNull(bubble.iconImage);
        Assert.NotNull(bubble.orderText);
        var emoji = IndicatorTemplates.EmojiBubble.PrototypeComponent<EmojiUIC1>(t.World);
        Assert.Equal(3, emoji.emojiSprites.Count);
        Assert.NotNull(IndicatorTemplates.AtmRing.PrototypeComponent<AtmProgressUIC1>(t.World).moneyRewardText);
        Assert.NotNull(IndicatorTemplates.ProgressRing.PrototypeComponent<ProgressUIC1>(t.World).progressImage);
        Assert.NotNull(IndicatorTemplates.CarOrderRow.PrototypeComponent<CarRequirementItemC1>(t.World).progressImage);
    }

    [Fact]
    public void TheCarBoard_FromThePool_ListsAnOrderInRowsThatFill()
    {
        var s = IndicatorScene.Build();
        var template = IndicatorTemplates.CarOrderBoard.PrototypeComponent<UIMultiRequirementC1>(s.T.World);
        var board = s.Spawn(template, s.Target(Vector3.Zero));
        // The first line has 0 of 4 done and the second 4 of 4, hence the text "0/4" and fills of
        // 0 and 1.
        board.UpdateList(new[] { IndicatorScene.Line(0, 4), IndicatorScene.Line(4, 4) });
        s.T.Step();
        // Cast throws if a spawned row is of another type, so this also checks which row template
        // the board uses.
        var rows = board.spawnedItems.Cast<CarRequirementItemC1>().ToArray();
        Assert.Equal(2, rows.Length);
        Assert.Equal("0/4", rows[0].quantityText!.Value);
        Assert.Equal(0f, rows[0].progressImage!.FillAmount);
        Assert.Equal(1f, rows[1].progressImage!.FillAmount);
        Assert.Same(board.Transform, rows[0].Transform.Parent);
    }
}
