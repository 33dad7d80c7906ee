using System.Globalization;
using API.Ads;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// One mart's row of the income screen: its completion, the go button (or the here marker on the
/// current mart), and its idle income of twice the zones bought, collected once every two hours,
/// or half as much again after a rewarded ad. The count-down runs on the persistent routine host,
/// so it goes on while the screen is closed.
/// </summary>
public class MartIncomItemUI : Component
{
    public const string EXTRA_PLACEMENT = "extra_mart_income";

    /// <summary>The longest wait shown (99:59:59): a collection time stored far in the future must not show a wider or negative clock.</summary>
    public const int MAX_COUNT_DOWN = (99 * 3600) + (59 * 60) + 59;

    public Text? progressText;
    public Text? rewardText;
    public Image? progressImage;
    public Timer? collectTimer;
    public SceneObject? hereGroup;
    public SceneObject? countDownGroup;
    public SceneObject? collectGroup;
    public Button? goButton;
    public Button? collectButton;
    public Button? collectExtraButton;
    public SceneObject? LockedGroup;
    public SceneObject? UnlockedGroup;
    public int reward;
    public int currentMapIndex;

    // Made once: a count-down's end and an ad's answer only need this row.
    private readonly Action onCountDownEnd;
    private readonly Action<bool> onExtraAd;
    private bool isUnlocked;
    private bool isCountingDown;

    public MartIncomItemUI()
    {
        onCountDownEnd = OnCountDownEnd;
        onExtraAd = OnExtraAd;
    }

    public event Action<int>? OnGoToMapEvent;

    /// <summary>Whether the income waits out its two hours; collecting does nothing meanwhile.</summary>
    public bool IsCountingDown => isCountingDown;

    /// <summary>"Mart {0} - {1}% complete": one decimal at most, halves to even, no trailing zeros.</summary>
    public static string ProgressText(int mapIndex, float fraction)
    {
        var percent = MathF.Round(fraction * 100f, 1, MidpointRounding.ToEven);
        return string.Format(CultureInfo.InvariantCulture, "Mart {0} - {1}% complete", mapIndex + 1, percent.ToString("0.#", CultureInfo.InvariantCulture));
    }

    public void SetUp(int mapIndex)
    {
        currentMapIndex = mapIndex;
        ResetInfor();
        SetUpTimer();
    }

    public void ResetInfor()
    {
        var data = DataManagerC1.Ins;
        var current = GameManager.Ins?.CurrentMapIndex ?? 0;
        // The mart being played is open even in a save from before map cars opened marts.
        isUnlocked = current == currentMapIndex || (data?.IsMapUnlocked(currentMapIndex) ?? currentMapIndex == 0);
        UnlockedGroup?.SetActive(isUnlocked);
        LockedGroup?.SetActive(!isUnlocked);
        reward = (data?.GetMapProgress(currentMapIndex) ?? 0) * 2;
        var fraction = data?.GetMapProgressPercent(currentMapIndex) ?? 0f;
        if (progressText != null)
        {
            progressText.Value = ProgressText(currentMapIndex, fraction);
        }
        if (rewardText != null)
        {
            rewardText.Value = reward.ToString(CultureInfo.InvariantCulture);
        }
        if (progressImage != null)
        {
            progressImage.FillAmount = fraction;
        }
        var isHere = current == currentMapIndex;
        hereGroup?.SetActive(isHere);
        goButton?.SceneObject.SetActive(!isHere);
        if (collectButton != null)
        {
            collectButton.Interactable = reward > 0;
        }
        if (collectExtraButton != null)
        {
            collectExtraButton.Interactable = reward > 0;
        }
    }

    public void SetUpTimer()
    {
        var left = DataManagerC1.Ins?.GetTimeCollectMapRewardCountDown(currentMapIndex) ?? 0;
        if (left <= 0)
        {
            countDownGroup?.SetActive(false);
            return;
        }
        StartCountDown(Math.Min(left, MAX_COUNT_DOWN));
    }

    public void StartCountDown(int timeCountDown)
    {
        isCountingDown = true;
        countDownGroup?.SetActive(true);
        collectGroup?.SetActive(false);
        if (collectTimer != null)
        {
            collectTimer.SetType(TimerType.hour);
            collectTimer.CountDown(timeCountDown, onCountDownEnd);
        }
    }

    public void OnClickGoButton() => OnGoToMapEvent?.Invoke(currentMapIndex);

    public void OnClickCollectButton()
    {
        if (!CanCollect())
        {
            return;
        }
        DataManagerC1.Ins!.EarnMoney(reward);
        Collected();
    }

    public void OnClickCollectExtraButton()
    {
        if (!CanCollect())
        {
            return;
        }
        if (AdManager.Ins == null)
        {
            GetExtra();
            return;
        }
        AdManager.Ins.ShowRewardedVideo(EXTRA_PLACEMENT, onExtraAd);
    }

    public void GetExtra()
    {
        // Asked for before the ad, answered after it: the income may have been collected meanwhile.
        if (!CanCollect())
        {
            return;
        }
        DataManagerC1.Ins!.EarnMoney((int)(reward * 1.5f));
        Collected();
    }

    protected override void OnCreate()
    {
        goButton?.OnClick.AddListener(OnClickGoButton);
        collectButton?.OnClick.AddListener(OnClickCollectButton);
        collectExtraButton?.OnClick.AddListener(OnClickCollectExtraButton);
    }

    private bool CanCollect() => isUnlocked && !isCountingDown && reward > 0 && DataManagerC1.Ins != null;

    private void Collected()
    {
        DataManagerC1.Ins!.CollectMapReward(currentMapIndex);
        StartCountDown(ConstantsC1.TIME_DELAY_COLLECT_MAP_REWARD);
    }

    private void OnExtraAd(bool success)
    {
        if (success)
        {
            GetExtra();
        }
    }

    private void OnCountDownEnd()
    {
        isCountingDown = false;
        if (!IsAlive)
        {
            return;
        }
        countDownGroup?.SetActive(false);
        collectGroup?.SetActive(true);
    }
}
