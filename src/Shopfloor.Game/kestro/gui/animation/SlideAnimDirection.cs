/// <summary>The screen edge a panel comes in from or leaves to.</summary>
public enum SlideAnimDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
