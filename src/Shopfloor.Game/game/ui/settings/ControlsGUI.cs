using KestroExtension.GUI;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// The keys screen: one row per action with its key; pressing a row waits for the new key
/// (Escape keeps the old one), a key in use or kept for the menus is refused with a message, and
/// "Default keys" puts every key back.
/// </summary>
public class ControlsGUI : BaseGUI
{
    public List<Button> keyButtons = new();
    public List<Text> keyTexts = new();
    public Button? defaultsButton;
    public Button? exitButton;
    public Text? messageText;

    private int _listening = -1;
    private long _listenFrom;
    private long _stoppedAt = -1;

    /// <summary>The action waiting for its new key, or null.</summary>
    public BoundAction? Listening => _listening >= 0 ? (BoundAction)_listening : null;

    /// <summary>While a key is awaited, and in the frame it came, the keys are this screen's alone.</summary>
    public override bool HoldsKeys => _listening >= 0 || World.Time.FrameCount == _stoppedAt;

    public void OnClickKey(int index)
    {
        _listening = index;
        // The press that chose the row (Enter, a click) is not the new key.
        _listenFrom = World.Time.FrameCount + 1;
        ShowKeys();
        Say($"Press the new key for {ActionNames.Of((BoundAction)index)} (Escape keeps {KeyNames.Of(World.GetSystem<KeyBindings>().Get((BoundAction)index))}).");
    }

    public void OnClickDefaults()
    {
        KeyBindingSetting.RestoreDefaults(World);
        _listening = -1;
        ShowKeys();
        Say("Every key is back to its default.");
    }

    public override void Open(object[]? initParams, Action? finish)
    {
        _listening = -1;
        ShowKeys();
        Say("");
        base.Open(initParams, finish);
    }

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < keyButtons.Count; i++)
        {
            var index = i;
            keyButtons[i].OnClick.AddListener(() => OnClickKey(index));
        }
        defaultsButton?.OnClick.AddListener(OnClickDefaults);
        exitButton?.OnClick.AddListener(() => Close(null));
        ShowKeys();
    }

    protected override void OnFrame()
    {
        if (_listening < 0 || World.Time.FrameCount < _listenFrom)
        {
            return;
        }
        var input = World.GetSystem<InputState>();
        if (!input.AnyKeyDown)
        {
            return;
        }
        var action = (BoundAction)_listening;
        if (input.GetKeyDown(Key.Escape))
        {
            Stop();
            Say($"{ActionNames.Of(action)} stays on {KeyNames.Of(World.GetSystem<KeyBindings>().Get(action))}.");
            return;
        }
        var key = FirstDown(input);
        if (key == Key.None)
        {
            return;
        }
        var refusal = KeyBindingSetting.Bind(World, action, key);
        if (refusal != null)
        {
            Say(refusal);
            return;
        }
        Stop();
        Say($"{ActionNames.Of(action)} is now on {KeyNames.Of(key)}.");
    }

    private void Stop()
    {
        _listening = -1;
        _stoppedAt = World.Time.FrameCount;
        ShowKeys();
    }

    private static Key FirstDown(InputState input)
    {
        for (var k = Key.A; k <= Key.KeypadDecimal; k++)
        {
            if (input.GetKeyDown(k))
            {
                return k;
            }
        }
        return Key.None;
    }

    private void ShowKeys()
    {
        var bindings = World.GetSystem<KeyBindings>();
        for (var i = 0; i < keyTexts.Count && i < KeyBindings.ActionCount; i++)
        {
            keyTexts[i].Value = i == _listening ? "..." : KeyNames.Of(bindings.Get((BoundAction)i));
        }
    }

    private void Say(string message)
    {
        if (messageText != null)
        {
            messageText.Value = message;
        }
    }
}
