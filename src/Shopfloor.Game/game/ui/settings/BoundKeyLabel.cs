using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI.Elements;

/// <summary>A keycap's letter that names the key the player chose for its action, read each time the cap is shown.</summary>
public class BoundKeyLabel : Component
{
    public BoundAction action;

    // Both: a cap made active names its action only after it is added, and a cap shown again may
    // follow a key changed meanwhile.
    protected override void OnFirstFrame() => Show();

    protected override void OnEnabled() => Show();

    private void Show()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Value = KeyNames.Of(World.GetSystem<KeyBindings>().Get(action));
        }
    }
}
