using Shopfloor.Engine.UI.Elements;

/// <summary>The mood bubble over a character; one sprite per <see cref="EmojiType"/>, in its order.</summary>
public class EmojiUIC1 : TransformFollowerUIC1
{
    public Image? emojiImage;
    public List<Sprite> emojiSprites = new();

    public void SetEmoji(EmojiType type)
    {
        var index = (int)type;
        if (emojiImage == null || index < 0 || index >= emojiSprites.Count)
        {
            World.Log.Error($"No emoji sprite for {type}");
            return;
        }
        emojiImage.Sprite = emojiSprites[index];
    }
}
