using System.Globalization;
using System.Numerics;
using API.Ads;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// One hat in the shop: its icon, a frame while it is worn, and on a locked hat its price or an ad
/// badge. Tapping an owned hat wears it; tapping a locked one buys it with coins (not counted as
/// spent in the mart) or with a rewarded ad, and a bought hat is worn at once.
/// </summary>
public class HatItemC1 : Component
{
    public const string GET_HAT_LOCATION = "get_hat";
    public const string WORN_TEXT = "Worn";
    public const string OWNED_TEXT = "Owned";

    public Button? m_Button;
    public Image? iconImage;
    public Image? bgImage;
    public Text? nameText;
    public SceneObject? SelectedFrame;
    public SceneObject? coinGroup;
    public Text? coinValueText;
    public SceneObject? adsGroup;

    /// <summary>Where a locked hat shows its price, an owned one says "Worn" or "Owned".</summary>
    public Text? stateText;
    public HatDataC1? currentData;
    public bool isSelected;

    // Numbers the ad offers: an answer for an offer the row has since moved past is ignored.
    private int offer;
    private bool isAsking;

    public event Action<HatItemC1>? OnSelected;

    public HatDataC1? CurrentData => currentData;

    public void SetUp(HatDataC1 data)
    {
        currentData = data;
        if (iconImage != null)
        {
            iconImage.Sprite = data.Avatar;
        }
        if (nameText != null)
        {
            nameText.Value = data.Name;
        }
        if (coinValueText != null)
        {
            coinValueText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", data.Cost);
        }
        coinGroup?.SetActive(false);
        adsGroup?.SetActive(false);
        Select(string.Equals(DataManagerC1.Ins?.SelectedHatID, data.ID, StringComparison.Ordinal));
        if (data.IsUnlocked)
        {
            RePosVsScaleIconImg();
        }
        else if (data.UnlockType == HatUnlockType.WatchAds)
        {
            adsGroup?.SetActive(true);
        }
        else
        {
            coinGroup?.SetActive(true);
        }
        ShowState();
    }

    /// <summary>Frames the row; becoming the worn hat tells the player, the preview and the shop.</summary>
    public void Select(bool isSelect)
    {
        SelectedFrame?.SetActive(isSelect);
        if (isSelect && !isSelected && currentData != null)
        {
            DataManagerC1.OnCurrentHatChange?.Invoke(currentData);
            if (DataManagerC1.Ins != null)
            {
                DataManagerC1.Ins.SelectedHatID = currentData.ID;
            }
            isSelected = true;
            OnSelected?.Invoke(this);
        }
        isSelected = isSelect;
        ShowState();
    }

    public void OnClickButton()
    {
        if (currentData == null)
        {
            return;
        }
        if (currentData.IsUnlocked)
        {
            Select(true);
        }
        else if (currentData.UnlockType == HatUnlockType.WatchAds)
        {
            UnlockByAds();
        }
        else
        {
            UnlockByCoin();
        }
    }

    public void UnlockByCoin()
    {
        if (currentData != null && DataManagerC1.Ins != null && DataManagerC1.Ins.UseCoin(currentData.Cost))
        {
            Unlock();
        }
    }

    /// <summary>A tap while the row's break runs asks for nothing more: a second ask would take the first one's answer.</summary>
    public void UnlockByAds()
    {
        if (isAsking)
        {
            return;
        }
        var asked = ++offer;
        isAsking = true;
        if (!RewardedAds.Show(GET_HAT_LOCATION, earned => OnAdAnswer(asked, earned)))
        {
            isAsking = false;
            Unlock();
        }
    }

    public void Unlock()
    {
        if (currentData == null)
        {
            return;
        }
        offer++;
        currentData.IsUnlocked = true;
        Select(true);
        coinGroup?.SetActive(false);
        adsGroup?.SetActive(false);
        RePosVsScaleIconImg();
    }

    /// <summary>"Worn" on the worn hat, "Owned" on other owned hats, nothing on a hat still for sale.</summary>
    public void ShowState()
    {
        if (stateText == null)
        {
            return;
        }
        var owned = currentData is { IsUnlocked: true };
        stateText.SceneObject.SetActive(owned);
        stateText.Value = !owned ? string.Empty : isSelected ? WORN_TEXT : OWNED_TEXT;
    }

    /// <summary>Owned hats show a centred, slightly smaller icon.</summary>
    public void RePosVsScaleIconImg()
    {
        if (iconImage != null)
        {
            iconImage.Transform.LocalPosition = Vector3.Zero;
            iconImage.Transform.LocalScale = new Vector3(0.9f);
        }
    }

    protected override void OnCreate()
    {
        m_Button ??= GetComponent<Button>();
        m_Button?.OnClick.AddListener(OnClickButton);
    }

    // A skipped ad leaves the hat locked; a second answer for one offer, or one for a hat already owned, buys nothing.
    private void OnAdAnswer(int asked, bool earned)
    {
        isAsking = false;
        if (earned && asked == offer && currentData is { IsUnlocked: false })
        {
            Unlock();
        }
    }
}
