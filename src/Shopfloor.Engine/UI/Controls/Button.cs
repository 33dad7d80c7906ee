using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Events;

namespace Shopfloor.Engine.UI.Controls;

/// <summary>
/// A pressable control: clicks call <see cref="OnClick"/>'s listeners. While not
/// <see cref="Interactable"/> it draws dimmed and ignores presses and clicks. Its look is a tint
/// on <see cref="TargetGraphic"/> (the graphic on the same object unless set), so colour set by
/// content or tweens is kept. Other components on the object (a press-scale effect) get the same
/// down and up events and can read <see cref="Interactable"/> and <see cref="IsPressed"/>.
/// </summary>
public sealed class Button : UiComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private Graphic? _target;
    private Color _normalTint = Color.White;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
            ApplyTint();
        }
    }

    public bool IsPressed { get; private set; }

    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            _target = value;
            ApplyTint();
        }
    }

    /// <summary>The look while idle; content may change it on a live button (a price it cannot pay), so it applies at once.</summary>
    public Color NormalTint
    {
        get => _normalTint;
        set
        {
            _normalTint = value;
            ApplyTint();
        }
    }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable)
        {
            return;
        }
        IsPressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke(this);
        }
    }

    /// <summary>A press that comes from the keyboard or a pad instead of a pointer: the same listeners, the same refusal while not interactable.</summary>
    public bool Press()
    {
        if (!_interactable || !IsActiveAndEnabled)
        {
            return false;
        }
        OnClick.Invoke(this);
        return true;
    }

    protected override void OnCreate()
    {
        _target ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected override void OnDisabled()
    {
        IsPressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (_target != null)
        {
            _target.Tint = !_interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
        }
    }
}
