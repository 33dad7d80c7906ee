/*
 * Repaints a group of page buttons after a choice. Clicks and each enabling both end in
 * ChangeSprite, which dims the whole list and then lights one image through Paint. No selection is
 * stored, so the images themselves hold the state.
 */
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// Lights the chosen one of the upgrade screen's three page buttons and dims the others; purely
/// the look, the pages themselves are the tabs'. Each enabling starts from the first button.
/// </summary>
public class GroupButtonManagerC1 : Shopfloor.Engine.Core.Component
{
    public Button? goToWorkerPageButton;
    public Button? goToMachinePageButton;
    public Button? goToAnimalPageButton;
    /// <summary>
    /// Must hold the image of each page button: one left out is lit when chosen but never dimmed
    /// again.
    /// </summary>
    public List<Image> spriteGroupButton = new();
    public Sprite? buttonOn;
    public Sprite? buttonOff;
    public Color colorNameButtonOn = Color.White;
    public Color colorNameButtonOff = Color.White;

    public void OnClickWorkerPage() => ChangeSprite(goToWorkerPageButton);

    public void OnClickMachinePage() => ChangeSprite(goToMachinePageButton);

    public void OnClickAnimalPage() => ChangeSprite(goToAnimalPageButton);

    public void ChangeSprite(Button? buttonSelected)
    {
        // Dimming comes first because the chosen image may be in this list; the reverse order
        // would switch it off again.
        for (var i = 0; i < spriteGroupButton.Count; i++)
        {
            Paint(spriteGroupButton[i], false);
        }
        // A target graphic that is not an Image falls back to the button's own Image; a null
        // button leaves the list dimmed.
        var image = buttonSelected?.TargetGraphic as Image ?? buttonSelected?.GetComponent<Image>();
        if (image != null)
        {
            Paint(image, true);
        }
    }

    protected override void OnCreate()
    {
        goToWorkerPageButton?.OnClick.AddListener(OnClickWorkerPage);
        goToMachinePageButton?.OnClick.AddListener(OnClickMachinePage);
        goToAnimalPageButton?.OnClick.AddListener(OnClickAnimalPage);
    }

    protected override void OnEnabled() => ChangeSprite(goToWorkerPageButton);

    private void Paint(Image image, bool on)
    {
        var sprite = on ? buttonOn : buttonOff;
        // An unset sprite keeps the current picture, while label and outline still change.
        if (sprite != null)
        {
            image.Sprite = sprite;
        }
        var label = image.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null)
        {
            label.Color = on ? colorNameButtonOn : colorNameButtonOff;
        }
        var outline = image.GetComponent<Outline>();
        if (outline != null)
        {
            outline.Enabled = on;
        }
    }
}
