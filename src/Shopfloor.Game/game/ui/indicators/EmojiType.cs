/// <summary>The mood a character's bubble shows.</summary>
public enum EmojiType
{
    Happy = 0,
    NeedCash = 1,
    Stolen = 2,
}
