using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// A count-down shown on a text label, one second of real time per step. The routine runs on
/// <see cref="KestroExtensionsManager"/>, so it keeps counting while the timer's own screen is hidden.
/// </summary>
public class Timer : Component
{
    public TimerType type;
    public Text? countDownText;

    // One wait serves every step: it is begun afresh each time it is yielded.
    private readonly Wait oneSecond = Wait.RealSeconds(1f);
    private Routine ieCountDown;
    private bool isStop;
    private int currentSecond;

    public int CurrentSecond => currentSecond;

    public void SetType(TimerType type)
    {
        this.type = type;
    }

    /// <summary>Shows <paramref name="second"/>, then one less each second, down to 1; calls <paramref name="finish"/> a second after showing 1. Restarts a running count-down.</summary>
    public void CountDown(int second, Action? finish)
    {
        countDownText ??= GetComponent<Text>();
        currentSecond = second;
        var host = KestroExtensionsManager.Instance;
        host.StopRoutine(ieCountDown);
        ieCountDown = host.StartRoutine(IECountDown(finish));
    }

    public string GetCountDownFormat(int second, TimerType type) => type switch
    {
        TimerType.hour => TimeExtension.GetHourFormat(second),
        TimerType.minute => TimeExtension.GetMinuteFormat(second),
        _ => second.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>Holds the count-down until <see cref="ContinueCountDown"/>; the argument is not used.</summary>
    public void StopCountDown(bool isReset)
    {
        isStop = true;
    }

    public void ContinueCountDown()
    {
        isStop = false;
    }

    public void AddSecond(int n)
    {
        currentSecond += n;
    }

    private IEnumerator<object?> IECountDown(Action? finish)
    {
        while (currentSecond > 0)
        {
            if (countDownText != null)
            {
                countDownText.Value = GetCountDownFormat(currentSecond, type);
            }
            currentSecond--;
            yield return oneSecond;
            while (isStop)
            {
                yield return null;
            }
        }
        finish?.Invoke();
    }
}
