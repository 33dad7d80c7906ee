using System.Numerics;
using KestroExtension.Common;
using KestroExtension.GUI;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Focus;

/// <summary>
/// Lets every screen be played without a mouse. The focus walks the buttons of the top open
/// screen in reading order (Tab and Shift+Tab everywhere; the arrows and the pad's d-pad too,
/// except on the play screen, where they walk the shopkeeper), Enter or the pad's A presses the
/// focused button, Escape or B closes the top screen and on the play screen opens the settings.
/// A screen that opens while the keys are in use starts on its first button; moving or clicking
/// the mouse hides the focus until a key is used again. Screens are found through the controller,
/// so a screen added later needs nothing of its own.
/// </summary>
public class KeyboardFocus : Component
{
    private readonly List<Button> _buttons = new();
    private readonly ReadingOrder _order = new();
    private Button? _focused;
    private int _focusedAt;
    private SceneObject? _screen;
    private FocusRing? _ring;
    private bool _byKeys;

    /// <summary>The focused button, or null when nothing is focused or the focus is hidden.</summary>
    public Button? Focused => _byKeys && _focused is { IsAlive: true } f && f.IsActiveAndEnabled && f.Interactable ? f : null;

    /// <summary>Whether the player is driving the screens by keys, so the focus shows.</summary>
    public bool ByKeys => _byKeys;

    /// <summary>The top open screen's buttons in the order the focus walks them (filled fresh by this call).</summary>
    public IReadOnlyList<Button> CurrentOrder()
    {
        Collect(TopScreen(out _));
        return _buttons;
    }

    protected override void OnFrame()
    {
        var input = World.GetSystem<InputState>();
        if (input.MouseDelta != Vector2.Zero || input.PointerCount > 0)
        {
            // The pointer took over: a later key starts the walk again from the first button.
            _byKeys = false;
            _focused = null;
        }
        var screen = TopScreen(out var gui);
        if (screen != _screen)
        {
            _screen = screen;
            _focused = null;
            if (_byKeys)
            {
                Move(1);
            }
        }
        else if (_byKeys && _focused != null && (!_focused.IsAlive || !_focused.IsActiveAndEnabled || !_focused.Interactable))
        {
            // The focused button went away or turned off (the UI size's "+" at its largest): the
            // focus takes the button that now stands in its place, rather than vanishing.
            Collect(_screen);
            _focused = _buttons.Count == 0 ? null : _buttons[Math.Min(_focusedAt, _buttons.Count - 1)];
        }
        // An ad card over the game keeps every key: a screen would open or close unseen behind it.
        if (!World.GetSystem<API.Platform.PlatformServices>().IsCardOpen && input.AnyKeyDown && gui is not { HoldsKeys: true })
        {
            HandleKeys(input, gui);
        }
        ShowRing();
    }

    private void HandleKeys(InputState input, BaseGUI? gui)
    {
        var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Escape))
        {
            _byKeys = true;
            if (gui == null)
            {
                GUIController.Ins?.ShowGUI(GuiNameC1.Setting);
            }
            else if (gui.ClosableByKey)
            {
                gui.Close(null);
            }
        }
        else if (input.GetKeyDown(Key.Tab))
        {
            Move(back ? -1 : 1);
        }
        else if (gui != null && (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right)))
        {
            Move(1);
        }
        else if (gui != null && (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left)))
        {
            Move(-1);
        }
        else if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) && Focused is { } button)
        {
            button.Press();
        }
    }

    private void Move(int step)
    {
        _byKeys = true;
        Collect(_screen);
        if (_buttons.Count == 0)
        {
            _focused = null;
            return;
        }
        var at = _focused == null ? -1 : _buttons.IndexOf(_focused);
        at = at < 0 ? (step > 0 ? 0 : _buttons.Count - 1) : (at + step + _buttons.Count) % _buttons.Count;
        _focused = _buttons[at];
        _focusedAt = at;
    }

    private void Collect(SceneObject? screen)
    {
        _buttons.Clear();
        if (screen == null || !screen.IsAlive)
        {
            return;
        }
        screen.GetComponentsInChildren(_buttons);
        for (var i = _buttons.Count - 1; i >= 0; i--)
        {
            if (!_buttons[i].Interactable || !_buttons[i].IsActiveAndEnabled)
            {
                _buttons.RemoveAt(i);
            }
        }
        _order.Sort(_buttons);
        // A screen's close button sits in its top corner, first to be read; it comes last, so the
        // first press of Enter on a new screen does what the screen is for.
        var closes = 0;
        for (var i = 0; i < _buttons.Count - closes; i++)
        {
            if (_buttons[i].SceneObject.Name == "Close")
            {
                var close = _buttons[i];
                _buttons.RemoveAt(i);
                _buttons.Add(close);
                closes++;
                i--;
            }
        }
    }

    /// <summary>The top open screen's object (the play screen's when no other is open) and the screen itself, null on the play screen.</summary>
    private static SceneObject? TopScreen(out BaseGUI? gui)
    {
        gui = null;
        var best = int.MinValue;
        if (GUIController.Ins is { } controller)
        {
            foreach (var candidate in controller.listGuis.Values)
            {
                if (!candidate.IsAlive || !candidate.SceneObject.ActiveInHierarchy || !(candidate.isOpenning || !candidate.ClosableByKey))
                {
                    continue;
                }
                var order = candidate.MainCanvas?.SortOrder ?? 0;
                if (gui == null || order > best)
                {
                    gui = candidate;
                    best = order;
                }
            }
        }
        return gui != null ? gui.SceneObject : ServiceLocator.Instance.GetService<PlayGUI>(false)?.SceneObject;
    }

    private void ShowRing()
    {
        var target = Focused;
        if (target == null)
        {
            _ring?.Hide();
            return;
        }
        _ring ??= new FocusRing();
        _ring.Show(target);
    }
}
