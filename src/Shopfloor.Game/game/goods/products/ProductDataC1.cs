using System.Globalization;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;

/// <summary>The authored definition of one kind of product; items name it by <see cref="ID"/>.</summary>
public class ProductDataC1
{
    public int ID;

    /// <summary>Coins a customer pays for one unit.</summary>
    public int Price;

    public Sprite? Avatar;

    /// <summary>The item template (a prototype); the pool lends its copies.</summary>
    public ProductC1? Prefab;

    private string? unlockKey;
    private int unlockKeyId;

    /// <summary>Stored under the key text followed at once by the ID's digits; saved games depend on it.</summary>
    public bool IsUnlocked
    {
        get => GameWorld.Prefs.GetBool(UnlockKey, false);
        set => GameWorld.Prefs.SetBool(UnlockKey, value);
    }

    // The spawn check reads every shelf's unlock several times a second: the key text is made
    // again only when the ID changes.
    private string UnlockKey
    {
        get
        {
            if (unlockKey == null || unlockKeyId != ID)
            {
                unlockKeyId = ID;
                unlockKey = PlayerPrefsKeysC1.IS_UNLOCK_PRODUCT + ID.ToString(CultureInfo.InvariantCulture);
            }
            return unlockKey;
        }
    }

    /// <summary>A pooled copy of <see cref="Prefab"/> under <paramref name="parent"/>, of this product; null without a template.</summary>
    public ProductC1? GenerateObject(Transform? parent)
    {
        if (Prefab == null)
        {
            return null;
        }
        return PoolObjects.Ins!.SpawnObject<ProductC1>(Prefab, parent)?.SetData(this);
    }

    public override string ToString() => $"product {ID}";
}
