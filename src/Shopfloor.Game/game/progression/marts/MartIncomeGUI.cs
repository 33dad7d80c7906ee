/*
 * Builds the income screen by cloning one row per mart during SetUp and keeping the rows in a list
 * that Open walks to refresh. A row reports its go button through an event, which closes the
 * screen and loads that mart.
 */
using KestroExtension.GUI;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Controls;

/// <summary>
/// The income screen: a row for every mart, made once when the screen is first made. Each opening
/// refreshes the rows; their count-downs run on between openings.
/// </summary>
public class MartIncomeGUI : BaseGUI
{
    public MartIncomItemUI? itemPrefab;
    public Transform? itemParent;
    public List<Button> closeButtons = new();
    public List<MartIncomItemUI> spawnedItems = new();

    public override void SetUp()
    {
        base.SetUp();
        for (var i = 0; i < closeButtons.Count; i++)
        {
            closeButtons[i].OnClick.AddListener(OnClickCloseButton);
        }
        SetUpItems();
    }

    public override void Open(object[]? initParams, Action? finish)
    {
        base.Open(initParams, finish);
        for (var i = 0; i < spawnedItems.Count; i++)
        {
            // Progress may have grown since the last opening: a progress of 7 now gives a reward
            // of 14. Running count-downs are not touched.
            spawnedItems[i].ResetInfor();
        }
    }

    /// <summary>
    /// Appends without clearing the list, so a second call would duplicate every row.
    /// </summary>
    public void SetUpItems()
    {
        var count = DataManagerC1.Ins?.MapCount ?? 0;
        if (itemPrefab == null)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var row = World.Instantiate(itemPrefab.SceneObject, itemParent).GetComponent<MartIncomItemUI>()!;
            spawnedItems.Add(row);
            // Must come before the next two calls, which look up progress and remaining wait by
            // this index.
            row.currentMapIndex = i;
            row.ResetInfor();
            row.SetUpTimer();
            row.OnGoToMapEvent += OnGoToMap;
        }
    }

    public void OnClickCloseButton() => Close(null);

    public void OnGoToMap(int mapIndex)
    {
        Close(null);
        GameManager.Ins?.LoadMap(mapIndex);
    }
}
