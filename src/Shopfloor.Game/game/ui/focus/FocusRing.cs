using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// The visible focus: a thick yellow frame a little larger than the focused button, made a child of
/// it so it scales, moves and hides with the button on whichever canvas the button is.
/// </summary>
public sealed class FocusRing
{
    public static readonly Color RingColor = new(1f, 0.82f, 0.1f);

    /// <summary>How far the frame stands out around the button, in canvas units.</summary>
    public const float Margin = 10f;

    private static readonly Sprite Frame = new(StandardTextures.PanelOutline,
        new UiRect(0, 0, StandardTextures.PanelSize, StandardTextures.PanelSize), new Vector4(StandardTextures.PanelBorder));

    private Image? _image;
    private Button? _placedOn;

    public Image? Image => _image is { IsAlive: true } image ? image : null;

    public void Show(Button button)
    {
        if (Image is not { } image)
        {
            image = Make(button);
        }
        // Placed once per button; a freshly made ring is already its child but not yet fitted to it.
        if (_placedOn != button || image.Transform.Parent != button.Transform)
        {
            _placedOn = button;
            image.Transform.SetParent(button.Transform, keepWorldPose: false);
            image.RectTransform.Stretch();
            image.RectTransform.OffsetMin = new Vector2(-Margin);
            image.RectTransform.OffsetMax = new Vector2(Margin);
            // Over the button's own icon and caption.
            image.Transform.SetAsLastSibling();
        }
        if (!image.SceneObject.ActiveSelf)
        {
            image.SceneObject.SetActive(true);
        }
    }

    public void Hide()
    {
        if (Image is { SceneObject.ActiveSelf: true } image)
        {
            image.SceneObject.SetActive(false);
        }
    }

    private Image Make(Button button)
    {
        var world = button.World;
        var ring = world.CreateObject("Focus Ring", button.Transform);
        var image = ring.AddComponent<Image>();
        image.Sprite = Frame;
        image.Type = ImageType.Sliced;
        image.Color = RingColor;
        image.RaycastTarget = false;
        var outline = ring.AddComponent<Outline>();
        outline.Color = Color.Black;
        outline.Distance = new Vector2(2f);
        _image = image;
        return image;
    }
}
