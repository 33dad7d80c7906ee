/// <summary>What a character carries; the value of the animation controller's carry parameter.</summary>
public enum CarryingState
{
    None = 0,
    Product = 1,
    Net = 2,
}
