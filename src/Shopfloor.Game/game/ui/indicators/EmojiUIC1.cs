/// <summary>Stand-in: the mood bubble over a character; it shows nothing until the indicators are built.</summary>
public class EmojiUIC1 : TransformFollowerUIC1
{
    public void SetEmoji(EmojiType type)
    {
    }
}
