using KestroExtension.Common;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// A catalogue entry that can be unlocked: hats and upgrades. Both share the unlock key prefix,
/// so IDs must be unique across the two catalogues.
/// </summary>
public class ItemDataC1
{
    public string ID = string.Empty;
    public string Name = string.Empty;
    public Sprite? Avatar;

    private ItemKey unlockKey;

    public bool IsUnlocked
    {
        get => GameWorld.Prefs.GetBool(unlockKey.For(PlayerPrefsKeysC1.IS_UNLOCK_UPGRADE, ID), false);
        set => GameWorld.Prefs.SetBool(unlockKey.For(PlayerPrefsKeysC1.IS_UNLOCK_UPGRADE, ID), value);
    }
}
