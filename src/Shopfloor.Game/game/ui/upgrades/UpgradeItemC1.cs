using System.Globalization;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// One row of the upgrade screen: the upgrade's icon, owner, name and level counted from 1, and
/// either the price with the coin or the ad button, the max marker, or, while the upgrade has not
/// been seen in the mart yet, question marks over a black icon.
/// </summary>
public class UpgradeItemC1 : Component
{
    public const string HIDDEN_TEXT = "?????";
    public const string NAME_FORMAT = "{0} - Lv{1}";
    public const string AD_PLACEMENT = "upgrade";

    /// <summary>The coin button's look while the coins do not pay for the step; it still answers a tap, with the coin bar's warning.</summary>
    public static readonly Color UnaffordableTint = new(0.55f, 0.55f, 0.55f, 0.7f);

    public Image? bgImage;
    public Image? iconImage;
    public Text? ownerText;
    public Text? nameText;
    public Text? upgradePriceText;
    public Button? adsUpgradeButton;
    public Button? coinUpgradeButton;
    public SceneObject? maxObject;
    public SceneObject? lockedGroup;
    public UpgradeDataC1? currentData;

    // The ad may answer after the row was given another upgrade (a tab change); the reward goes to
    // the upgrade the ad was watched for.
    private UpgradeDataC1? adData;
    private readonly Action<bool> onAdDone;
    private readonly Action showAffordable;

    public UpgradeItemC1()
    {
        onAdDone = OnAdDone;
        showAffordable = ShowAffordable;
    }

    public event Action? OnUpgrade;

    /// <summary>Whether the row offers a step to buy now (available and below the top level).</summary>
    public bool CanUpgrade => currentData != null && currentData.IsUnlocked && currentData.Level < currentData.UpgradeLevelDatas.Count;

    public void SetUp(UpgradeDataC1 data)
    {
        currentData = data;
        ResetStates();
    }

    public void ResetStates()
    {
        var data = currentData;
        if (data == null)
        {
            return;
        }
        var available = data.IsUnlocked;
        var level = data.Level;
        if (iconImage != null)
        {
            iconImage.Sprite = data.Avatar;
            iconImage.Color = available ? Color.White : Color.Black;
        }
        SetText(ownerText, available ? data.OwnerName ?? string.Empty : HIDDEN_TEXT);
        SetText(nameText, available ? string.Format(CultureInfo.InvariantCulture, NAME_FORMAT, data.Name, level + 1) : HIDDEN_TEXT);
        adsUpgradeButton?.SceneObject.SetActive(false);
        coinUpgradeButton?.SceneObject.SetActive(false);
        var canUpgrade = level < data.UpgradeLevelDatas.Count;
        maxObject?.SetActive(available && !canUpgrade);
        lockedGroup?.SetActive(!available);
        if (available && canUpgrade)
        {
            var step = data.UpgradeLevelDatas[Math.Max(level, 0)];
            SetText(upgradePriceText, step.Cost.ToString(CultureInfo.InvariantCulture));
            var button = step.UpgradeType == UpgradeType.WatchAds ? adsUpgradeButton : coinUpgradeButton;
            button?.SceneObject.SetActive(true);
            ShowAffordable();
        }
        else
        {
            // The price sits over the buy buttons; with neither shown it would float over the marker.
            SetText(upgradePriceText, string.Empty);
        }
    }

    /// <summary>Whether the coins pay for the offered coin step (false with no coin step offered).</summary>
    public bool CanAfford
    {
        get
        {
            if (!CanUpgrade)
            {
                return false;
            }
            var step = currentData!.UpgradeLevelDatas[currentData.Level];
            return step.UpgradeType != UpgradeType.WatchAds && DataManagerC1.Ins is { } data && data.Coin > 0 && data.Coin >= step.Cost;
        }
    }

    /// <summary>Dims the coin button while the coins fall short; called again at every change of the balance.</summary>
    public void ShowAffordable()
    {
        if (coinUpgradeButton != null)
        {
            coinUpgradeButton.NormalTint = CanAfford ? Color.White : UnaffordableTint;
        }
    }

    public void UpgradeByCoin()
    {
        if (!CanUpgrade)
        {
            return;
        }
        var cost = currentData!.UpgradeLevelDatas[currentData.Level].Cost;
        if (DataManagerC1.Ins is { } data && data.UseCoinInMap(cost))
        {
            Upgrade();
        }
    }

    public void UpgradeByAds()
    {
        if (!CanUpgrade)
        {
            return;
        }
        adData = currentData;
        ShowUpgradeAd(onAdDone);
    }

    public void Upgrade() => Upgrade(currentData);

    public void SetBG(Sprite? bgSprite)
    {
        if (bgImage != null)
        {
            bgImage.Sprite = bgSprite;
        }
        World.Log.Info("Set bg");
    }

    protected override void OnEnabled()
    {
        DataManagerC1.OnCoinChange += showAffordable;
        ShowAffordable();
    }

    protected override void OnDisabled() => DataManagerC1.OnCoinChange -= showAffordable;

    protected override void OnFirstFrame()
    {
        adsUpgradeButton?.OnClick.AddListener(UpgradeByAds);
        coinUpgradeButton?.OnClick.AddListener(UpgradeByCoin);
    }

    /// <summary>The rewarded ad for an ad-paid step; with no ads manager in the game the step is granted at once.</summary>
    private static void ShowUpgradeAd(Action<bool> done)
    {
        var ads = API.Ads.AdManager.Ins;
        if (ads == null)
        {
            done(true);
            return;
        }
        ads.ShowRewardedVideo(AD_PLACEMENT, done);
    }

    private void OnAdDone(bool success)
    {
        var data = adData;
        adData = null;
        if (success && IsAlive)
        {
            Upgrade(data);
        }
    }

    private void Upgrade(UpgradeDataC1? data)
    {
        // A late second answer for one step must not buy a level past the top.
        if (data == null || data.Level >= data.UpgradeLevelDatas.Count)
        {
            return;
        }
        data.Level += 1;
        ResetStates();
        OnUpgrade?.Invoke();
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
