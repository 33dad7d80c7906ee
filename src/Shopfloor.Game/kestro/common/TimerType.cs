/// <summary>How a <see cref="Timer"/> prints its seconds.</summary>
public enum TimerType
{
    hour = 0,
    minute = 1,
    second = 2,
}
