using System.Globalization;
using API.Ads;
using KestroExtension.GUI;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Layout;

/// <summary>
/// A parked car's phone order: one row per ordered good with its "delivered/ordered" count and bar,
/// the reward (ten times the order's price), and two ways to send the car away, for the reward or,
/// after a rewarded ad, for three times it. Each open screen pays at most once: the collect buttons
/// pay only while the screen is open on a complete order, and an ad's answer counts only for the
/// offer it was asked for on a screen still showing that order.
/// </summary>
public class PhoneOrderGUIC1 : BaseGUI
{
    public const string MULTIPLE_COLLECT_LOCATION = "phone_call_multiple";
    public const int REWARD_PER_PRICE = 10;
    public const float MULTIPLE = 3f;

    public Button? closeButton;
    public Button? collectButton;
    public Button? multipleCollectButton;
    public Text? rewardCoinText;
    public Transform? rootRequirements;
    public RequirementItemC1? requirementItemPrefab;
    public List<RequirementItemC1> spawnedItems = new();
    public ContentSizeFitter? contentSizeFitter;

    // Numbers the ×3 offers, so an ad that answers after its offer was called off pays nothing.
    private int offer;
    private bool isSetUp;
    private bool isCollecting;

    // A second tap during a break would ask again and take the first break's answer away.
    private bool isAsking;
    private readonly Action<List<ProductRequirement>> onUpdateRequirements;

    public PhoneOrderGUIC1()
    {
        onUpdateRequirements = OnUpdateRequirements;
    }

    /// <summary>The car leaves, paying its delivered goods times this multiplier.</summary>
    public static event Action<float>? OnCollect;

    /// <summary>The order the screen shows.</summary>
    public List<ProductRequirement>? Requirements { get; private set; }

    /// <summary>Open on an order whose every line has been delivered.</summary>
    public bool CanCollect => isOpenning && !isCollecting && Requirements != null && ProductRequirementHelper.IsMeetRequirements(Requirements);

    public override void SetUp()
    {
        base.SetUp();
        if (isSetUp)
        {
            return;
        }
        isSetUp = true;
        CarCustomerC1.OnUpdateRequirements += onUpdateRequirements;
        closeButton?.OnClick.AddListener(OnClickCloseButton);
        collectButton?.OnClick.AddListener(OnClickCollectButton);
        multipleCollectButton?.OnClick.AddListener(OnClickMultipleCollectButton);
    }

    public override void Open(object[]? initParams, Action? finish)
    {
        base.Open(initParams, finish);
        var requirements = initParams is { Length: > 0 } && initParams[0] is List<ProductRequirement> list ? list : new List<ProductRequirement>();
        if (!ReferenceEquals(requirements, Requirements))
        {
            offer++;
        }
        Requirements = requirements;
        UpdateList(requirements);
        if (rewardCoinText != null)
        {
            rewardCoinText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", ProductRequirementHelper.GetTotalPrice(requirements) * REWARD_PER_PRICE);
        }
        contentSizeFitter?.SetLayoutVertical();
    }

    public override void Close(Action? finish)
    {
        // Whatever ad is still running was asked for a screen that is no longer showing.
        offer++;
        isAsking = false;
        base.Close(finish);
    }

    public void UpdateList(List<ProductRequirement> requirements)
    {
        RequirementRows.Show(spawnedItems, requirementItemPrefab, rootRequirements ?? Transform, requirements);
        var met = ProductRequirementHelper.IsMeetRequirements(requirements);
        if (collectButton != null)
        {
            collectButton.Interactable = met;
        }
        if (multipleCollectButton != null)
        {
            multipleCollectButton.Interactable = met;
        }
    }

    public void OnClickCloseButton() => Close(null);

    public void OnClickCollectButton()
    {
        if (CanCollect)
        {
            Collect(1f);
        }
    }

    public void OnClickMultipleCollectButton()
    {
        if (!CanCollect || isAsking)
        {
            return;
        }
        var asked = ++offer;
        var order = Requirements;
        isAsking = true;
        if (!RewardedAds.Show(MULTIPLE_COLLECT_LOCATION, earned => OnMultipleCollectAnswer(asked, order, earned)))
        {
            isAsking = false;
            Collect(MULTIPLE);
        }
    }

    protected override void OnDestroyed()
    {
        CarCustomerC1.OnUpdateRequirements -= onUpdateRequirements;
    }

    // An ad closed early leaves the screen open and the car waiting.
    private void OnMultipleCollectAnswer(int asked, List<ProductRequirement>? order, bool earned)
    {
        if (asked == offer)
        {
            isAsking = false;
        }
        if (earned && asked == offer && ReferenceEquals(order, Requirements) && CanCollect)
        {
            Collect(MULTIPLE);
        }
    }

    private void Collect(float multiplier)
    {
        // A listener that clicks again while the car is being sent away finds nothing to collect.
        offer++;
        isCollecting = true;
        try
        {
            OnCollect?.Invoke(multiplier);
        }
        finally
        {
            isCollecting = false;
        }
        Close(null);
    }

    // Another car's order never replaces the one an open screen shows.
    private void OnUpdateRequirements(List<ProductRequirement> requirements)
    {
        if (isOpenning && Requirements != null && !ReferenceEquals(requirements, Requirements))
        {
            return;
        }
        UpdateList(requirements);
    }
}
