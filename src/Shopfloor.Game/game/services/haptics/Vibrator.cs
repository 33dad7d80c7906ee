/// <summary>Stand-in: the soft haptic pulse; does nothing until the haptics layer exists.</summary>
public static class Vibrator
{
    public static void SoftVibrate()
    {
    }
}
