using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// A tab button of the upgrade screen, with the backgrounds its page uses. A click on a tab that is
/// not marked selected selects it; the first tab, shown by the screen's opening without being
/// marked, therefore reloads on a click.
/// </summary>
public class UpgradeTab : Component
{
    public Sprite? bgSprite;
    public Sprite? itemBGSprite;
    public bool isSelected;

    public event Action<UpgradeTab>? OnSelectTab;

    public Sprite? BGSprite => bgSprite;

    public Sprite? ItemBGSprite => itemBGSprite;

    public int Index { get; set; }

    public void SetIndex(int index) => Index = index;

    public void OnClick()
    {
        if (isSelected)
        {
            return;
        }
        isSelected = true;
        OnSelectTab?.Invoke(this);
    }

    public void Deselect() => isSelected = false;

    protected override void OnFirstFrame()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }
}
