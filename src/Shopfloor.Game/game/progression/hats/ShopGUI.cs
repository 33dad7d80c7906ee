using KestroExtension.GUI;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Controls;

/// <summary>
/// The hat shop: a row per hat of the catalogue, the worn one framed, and the shopkeeper turning
/// beside them in the worn hat. The rows are made at the first opening and kept; the preview
/// stage only stands (and its camera only draws) while the shop is open.
/// </summary>
public class ShopGUI : BaseGUI
{
    public Transform? itemParent;
    public HatItemC1? hatItemPrefab;
    public Button? CloseButton;
    public PlayerSkinControllerC1? playerSkinController;

    /// <summary>The preview's model and camera, away from the mart; shown while the shop is open.</summary>
    public SceneObject? previewStage;

    public HatItemC1? selectedHatItem;
    public List<HatItemC1> spawnedItems = new();

    private bool isFirstSetUp;
    private readonly Action<HatDataC1> onSkinChange;
    private readonly Action<HatItemC1> onSelectHatItem;

    public ShopGUI()
    {
        onSkinChange = OnSkinChange;
        onSelectHatItem = OnSelectHatItem;
    }

    public override void Open(object[]? initParams, Action? finish)
    {
        base.Open(initParams, finish);
        // Made here rather than on the first frame, so a tap in the frame the shop opens finds its rows.
        FirstSetUp();
        previewStage?.SetActive(true);
    }

    public override void Close(Action? finish)
    {
        base.Close(finish);
        previewStage?.SetActive(false);
    }

    public void FirstSetUp()
    {
        if (isFirstSetUp)
        {
            return;
        }
        isFirstSetUp = true;
        var data = DataManagerC1.Ins;
        if (hatItemPrefab != null && data != null)
        {
            foreach (var hat in data.listHatData.Datas)
            {
                var row = World.Instantiate(hatItemPrefab.SceneObject, itemParent ?? Transform).RequireComponent<HatItemC1>();
                row.SceneObject.Name = "Hat " + hat.ID;
                row.OnSelected += onSelectHatItem;
                spawnedItems.Add(row);
                row.SetUp(hat);
            }
        }
        CloseButton?.OnClick.AddListener(OnClickExit);
        DataManagerC1.OnCurrentHatChange += onSkinChange;
        playerSkinController?.ChangeHat(data?.SelectedHat);
    }

    /// <summary>Exactly one row is framed: the one just selected.</summary>
    public void OnSelectHatItem(HatItemC1 item)
    {
        if (selectedHatItem != null && selectedHatItem != item)
        {
            selectedHatItem.Select(false);
        }
        selectedHatItem = item;
    }

    public void OnSkinChange(HatDataC1 data) => playerSkinController?.ChangeHat(data);

    public void OnClickExit() => Close(null);

    protected override void OnDestroyed()
    {
        DataManagerC1.OnCurrentHatChange -= onSkinChange;
        if (previewStage != null && previewStage.IsAlive)
        {
            previewStage.Destroy();
        }
    }
}
