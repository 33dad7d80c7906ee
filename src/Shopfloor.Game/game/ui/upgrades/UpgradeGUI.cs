using KestroExtension.GUI;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// The upgrade screen: the current map's upgrades in tabs, one row each. Every opening starts on
/// the first tab. A purchase hides the panel for <see cref="timeShowUpgrade"/> seconds of real
/// time, while the camera shows what was upgraded.
/// </summary>
public class UpgradeGUI : BaseGUI
{
    public SceneObject? mainPopup;
    public float timeShowUpgrade = 1.5f;
    public Image? backgroundImage;
    public Button? ExitButton;
    public Transform? upgradeItemsParent;
    public UpgradeItemC1? upgradeItemPrefab;
    public List<UpgradeTab> tabs = new();
    public AudioClip? upgradeAudio;

    public List<UpgradeItemC1> upgradeItems = new();
    public UpgradeTab? selectedTab;

    private Tween showingPopup;
    private bool tabsWired;

    /// <summary>Whether a purchase's presentation is hiding the panel.</summary>
    public bool IsShowingUpgrade => showingPopup.IsActive;

    public override void Open(object[]? initParams, Action? finish)
    {
        base.Open(initParams, finish);
        // A screen closed during a purchase's presentation would otherwise open with no panel.
        showingPopup.Kill();
        mainPopup?.SetActive(true);
        WireTabs();
        if (tabs.Count > 0)
        {
            OnSelectedTab(tabs[0]);
        }
    }

    public void OnSelectedTab(UpgradeTab tab)
    {
        // Always cleared, also for the tab shown again: the opening's first tab is then not marked,
        // so a click on it reloads it.
        selectedTab?.Deselect();
        selectedTab = tab;
        if (backgroundImage != null && tab.BGSprite != null)
        {
            backgroundImage.Sprite = tab.BGSprite;
        }
        var data = DataManagerC1.Ins;
        var mapIndex = GameManager.Ins?.CurrentMapIndex ?? 0;
        if (data == null || mapIndex >= data.MapCount)
        {
            SetUpList(Array.Empty<UpgradeDataC1>());
            return;
        }
        var pages = data.GetMapUpgradeDatas(mapIndex).Datas;
        SetUpList(tab.Index < pages.Count ? pages[tab.Index].Datas : Array.Empty<UpgradeDataC1>());
    }

    public void SetUpList(IReadOnlyList<UpgradeDataC1> datas)
    {
        while (upgradeItems.Count < datas.Count && upgradeItemPrefab != null)
        {
            var row = World.Instantiate(upgradeItemPrefab.SceneObject, upgradeItemsParent).GetComponent<UpgradeItemC1>()!;
            row.OnUpgrade += OnUpgrade;
            upgradeItems.Add(row);
        }
        for (var i = 0; i < upgradeItems.Count; i++)
        {
            var row = upgradeItems[i];
            var shown = i < datas.Count;
            row.SceneObject.SetActive(shown);
            if (shown)
            {
                row.currentData = datas[i];
                row.ResetStates();
                row.SetBG(selectedTab?.ItemBGSprite);
            }
        }
    }

    public void OnClickExitButton() => Close(null);

    public void OnUpgrade()
    {
        if (upgradeAudio != null)
        {
            AudioManager.Ins?.PlaySFX(upgradeAudio);
        }
        mainPopup?.SetActive(false);
        showingPopup.Kill();
        showingPopup = World.DelayedCall(this, timeShowUpgrade, static gui => gui.mainPopup?.SetActive(true)).SetRealTime();
    }

    protected override void OnFirstFrame()
    {
        ExitButton?.OnClick.AddListener(OnClickExitButton);
        WireTabs();
    }

    protected override void OnDestroyed() => showingPopup.Kill();

    // The first opening can come before the screen's first frame; the tabs are wired by whichever is first.
    private void WireTabs()
    {
        if (tabsWired)
        {
            return;
        }
        tabsWired = true;
        for (var i = 0; i < tabs.Count; i++)
        {
            tabs[i].OnSelectTab += OnSelectedTab;
            tabs[i].SetIndex(i);
        }
    }
}
