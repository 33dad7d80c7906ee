using API.Ads;
using KestroExtension.Common;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;

/// <summary>
/// A cash machine that pays a bonus for a rewarded ad: standing at it fills a ring with the bonus
/// on it, a full ring asks for the ad, and a watched ad sends the bonus flying out of the machine.
/// The bonus grows with everything the player has ever earned. Leaving calls the offer off.
/// </summary>
public class AtmC1 : Component, IPlayerEnterTriggerC1, IPlayerExitTriggerC1
{
    public const string GET_MONEY_LOCATION = "get_money";

    public float timeWaitShowAds = 2f;
    public Transform? popupFollowPosition;
    public AtmProgressUIC1? popupPrefab;
    public Transform? moneySpawnPosition;
    public AudioClip? getMoneyAudio;

    public AtmProgressUIC1? currentPopup;
    public int moneyReward;
    public PlayerC1? stayingPlayer;

    // Numbers the offers: an answer for an offer already called off or paid finds another number.
    private int offer;
    private readonly Action onPopupFull;

    public AtmC1()
    {
        onPopupFull = OnPopupFull;
    }

    /// <summary>A bonus was paid, with its amount.</summary>
    public static event Action<int>? OnGetMoneyEvent;

    /// <summary>10 up to 30 coins earned, then 15 more for every 90 earned past 30, at most 340.</summary>
    public static int GetCoinByUsedCoin(int usedCoin)
    {
        if (usedCoin <= 30)
        {
            return 10;
        }
        return 10 + (15 * Math.Min((usedCoin - 30) / 90, 22));
    }

    public void OnPlayerEnter(PlayerC1 player)
    {
        stayingPlayer = player;
        ShowAdsPopup();
    }

    public void OnPlayerExit(PlayerC1 player)
    {
        stayingPlayer = null;
        offer++;
        // The fill stops before the ring shrinks: a fill that would end during the shrink never ends.
        currentPopup?.StopProgress();
        HidePopup();
    }

    public void ShowAdsPopup()
    {
        HidePopup();
        offer++;
        moneyReward = GetCoinByUsedCoin(DataManagerC1.Ins?.TotalCoinEarned ?? 0);
        var play = ServiceLocator.Instance.GetService<PlayGUI>(false);
        if (play == null || popupPrefab == null)
        {
            return;
        }
        currentPopup = play.SpawnControlPositionUI<AtmProgressUIC1>(popupPrefab, popupFollowPosition ?? Transform);
        if (currentPopup == null)
        {
            return;
        }
        currentPopup.SetMoneyReward(moneyReward);
        currentPopup.Show();
        currentPopup.StartProgress(timeWaitShowAds, onPopupFull);
    }

    /// <summary>Pays the bonus to the player at the machine; with nobody there it pays nothing.</summary>
    public void OnGetMoney()
    {
        var player = stayingPlayer;
        offer++;
        HidePopup();
        if (player == null || !player.IsAlive)
        {
            return;
        }
        AudioManager.Ins?.PlaySFX(getMoneyAudio);
        player.ReceiveMoney(moneyReward, moneySpawnPosition ?? Transform, null);
        OnGetMoneyEvent?.Invoke(moneyReward);
    }

    private void OnPopupFull()
    {
        if (stayingPlayer == null || currentPopup == null)
        {
            return;
        }
        var asked = offer;
        if (!RewardedAds.Show(GET_MONEY_LOCATION, earned => OnAdAnswer(asked, earned)))
        {
            OnGetMoney();
        }
    }

    // A declined ad takes the ring away, and only stepping out and in again makes a new offer.
    private void OnAdAnswer(int asked, bool earned)
    {
        if (asked != offer)
        {
            return;
        }
        if (earned)
        {
            OnGetMoney();
            return;
        }
        offer++;
        HidePopup();
    }

    private void HidePopup()
    {
        currentPopup?.Recyle();
        currentPopup = null;
    }
}
