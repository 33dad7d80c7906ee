using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

/// <summary>
/// Applies one upgrade's stored level to the thing it sits beside, when it first runs and after
/// every purchase of that upgrade, and then turns the camera to show the change for a moment.
/// Running at all makes the upgrade available in the upgrade screen, so an upgrader inside a
/// feature that is still for sale keeps its upgrade hidden until the feature is bought.
/// </summary>
public abstract class UpgraderC1 : Component
{
    /// <summary>Seconds the camera stays on the upgraded thing once it has arrived there.</summary>
    public const float SHOW_HOLD_SECONDS = 0.5f;

    public UpgradeDataC1? upgradeData;
    public SceneObject? effect;
    public Transform? upgradeCFT;

    private Tween showing;
    private bool listening;

    /// <summary>Whether the camera presentation of a purchase is under way.</summary>
    public bool IsShowing => showing.IsActive;

    public abstract void SetUpgradeLevel(int level);

    public void OnUpgrade(UpgradeDataC1 data)
    {
        if (upgradeData == null || !string.Equals(data.ID, upgradeData.ID, StringComparison.Ordinal))
        {
            return;
        }
        SetUpgradeLevel(data.Level);
        effect?.SetActive(true);
        var cameras = ServiceLocator.Instance.GetService<CameraControllerC1>(false);
        cameras?.SetCameraFollow(upgradeCFT ?? Transform, true);
        showing.Kill();
        var wait = (cameras?.TimeChangeCamera ?? 0f) + SHOW_HOLD_SECONDS;
        showing = World.DelayedCall(this, wait, static u => u.EndShow()).SetRealTime().LinkTo(SceneObject);
    }

    protected override void OnFirstFrame()
    {
        if (upgradeData == null)
        {
            World.Log.Error($"{GetType().Name} on '{SceneObject.Name}' has no upgrade");
            return;
        }
        upgradeData.IsUnlocked = true;
        effect?.SetActive(false);
        SetUpgradeLevel(upgradeData.Level);
        UpgradeDataC1.OnUpgrade += OnUpgrade;
        listening = true;
    }

    protected override void OnDestroyed()
    {
        if (listening)
        {
            UpgradeDataC1.OnUpgrade -= OnUpgrade;
            listening = false;
        }
        showing.Kill();
    }

    private void EndShow()
    {
        effect?.SetActive(false);
        ServiceLocator.Instance.GetService<MartManagerC1>(false)?.MainPlayer?.RefocusCamera();
    }
}
