using System.Globalization;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace API.Platform.Ads;

/// <summary>
/// The full-window card a local network shows for an ad: what it is, a tip, a ring that empties
/// over the countdown and a close button. The countdown runs on real time, since the game stands
/// still behind the card. It closes itself when the countdown ends; closing it earlier tells the
/// owner the countdown was not finished, which for a rewarded card means no reward.
/// </summary>
public class AdCard : Component
{
    public Text? title;
    public Text? tip;
    public Text? countdown;
    public Text? caption;
    public Image? ring;
    public Button? closeButton;

    /// <summary>The card's body: a press on it counts as a click on the ad.</summary>
    public Button? body;

    /// <summary>Told once per card with whether the countdown ran out.</summary>
    public Action<bool>? Closed;

    public Action? Clicked;

    private float seconds;
    private float remaining;
    private int shownSecond = -1;
    private bool listening;

    public bool IsShowing { get; private set; }

    public float Remaining => remaining;

    public void Open(string titleText, string tipText, string captionText, float countdownSeconds)
    {
        Listen();
        seconds = Math.Max(0.1f, countdownSeconds);
        remaining = seconds;
        shownSecond = -1;
        SetText(title, titleText);
        SetText(tip, tipText);
        SetText(caption, captionText);
        IsShowing = true;
        SceneObject.SetActive(true);
        ShowTime();
    }

    /// <summary>The close button: ends the card now; the countdown counts as finished only if it ran out.</summary>
    public void Close() => Finish(remaining <= 0f);

    protected override void OnFrame()
    {
        if (!IsShowing)
        {
            return;
        }
        remaining -= World.Time.UnscaledDeltaTime;
        if (remaining <= 0f)
        {
            remaining = 0f;
            Finish(true);
            return;
        }
        ShowTime();
    }

    private void Finish(bool countedDown)
    {
        if (!IsShowing)
        {
            return;
        }
        IsShowing = false;
        SceneObject.SetActive(false);
        Closed?.Invoke(countedDown);
    }

    private void ShowTime()
    {
        if (ring != null)
        {
            ring.FillAmount = remaining / seconds;
        }
        var second = (int)MathF.Ceiling(remaining);
        if (second != shownSecond && countdown != null)
        {
            shownSecond = second;
            countdown.Value = second.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Listen()
    {
        if (listening)
        {
            return;
        }
        listening = true;
        closeButton?.OnClick.AddListener(Close);
        body?.OnClick.AddListener(OnBodyClicked);
    }

    private void OnBodyClicked() => Clicked?.Invoke();

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
