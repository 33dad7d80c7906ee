using KestroExtension.Common;

/// <summary>An upgrade; entry k of <see cref="UpgradeLevelDatas"/> is the step from level k to k + 1.</summary>
public class UpgradeDataC1 : ItemDataC1
{
    /// <summary>Raised by every write of <see cref="Level"/>, with the upgrade written.</summary>
    public static event Action<UpgradeDataC1>? OnUpgrade;

    /// <summary>The name of what is upgraded, shown in the upgrade screen.</summary>
    public string OwnerName = string.Empty;

    public List<UpgradeLevel> UpgradeLevelDatas = new();

    private ItemKey levelKey;

    public int Level
    {
        get => GameWorld.Prefs.GetInt(levelKey.For(PlayerPrefsKeysC1.UPGRADE_LEVEL, ID), 0);
        set
        {
            GameWorld.Prefs.SetInt(levelKey.For(PlayerPrefsKeysC1.UPGRADE_LEVEL, ID), value);
            OnUpgrade?.Invoke(this);
        }
    }
}
