/*
 * Shows, hides and colours one banner strip, and passes presses on its body to the single Clicked
 * callback its owner sets.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace API.Platform.Ads;

/// <summary>The strip a local network shows for a banner; a press on it counts as a click.</summary>
public class AdBanner : Component
{
    public Image? background;
    public Text? label;
    public Button? body;

    public Action? Clicked;

    private bool listening;

    public bool IsShowing => SceneObject.ActiveSelf;

    public void Show(string text)
    {
        // Show may run many times, but the press handler is added only once; adding it again would
        // raise Clicked twice per press. The body must be set before the first Show.
        if (!listening)
        {
            listening = true;
            body?.OnClick.AddListener(OnBodyClicked);
        }
        if (label != null)
        {
            label.Value = text;
        }
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void SetBackground(Color color)
    {
        if (background != null)
        {
            background.Color = color;
        }
    }

    private void OnBodyClicked() => Clicked?.Invoke();
}
