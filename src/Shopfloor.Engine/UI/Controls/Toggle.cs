using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Events;

namespace Shopfloor.Engine.UI.Controls;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/> and calls <see cref="OnValueChanged"/>
/// (listeners read <see cref="IsOn"/>). <see cref="Checkmark"/> is shown while on. Not
/// <see cref="Interactable"/>: dimmed, and clicks do nothing.
/// </summary>
public sealed class Toggle : UiComponent, IPointerClickHandler
{
    private bool _isOn;
    private bool _interactable = true;
    private Graphic? _target;
    private Graphic? _checkmark;

    public UiEvent OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }
            _isOn = value;
            ShowCheckmark();
            OnValueChanged.Invoke(this);
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic dimmed while not interactable; the one on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            _target = value;
            ApplyTint();
        }
    }

    /// <summary>Drawn only while <see cref="IsOn"/>.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Sets the state without calling the listeners (for showing a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable && IsActiveAndEnabled)
        {
            IsOn = !_isOn;
        }
    }

    protected override void OnCreate()
    {
        _target ??= GetComponent<Graphic>();
        ApplyTint();
        ShowCheckmark();
    }

    private void ShowCheckmark()
    {
        if (_checkmark != null)
        {
            _checkmark.Enabled = _isOn;
        }
    }

    private void ApplyTint()
    {
        if (_target != null)
        {
            _target.Tint = _interactable ? Color.White : DisabledTint;
        }
    }
}
