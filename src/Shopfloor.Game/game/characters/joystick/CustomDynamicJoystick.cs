using System.Numerics;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Events;

/// <summary>
/// The dynamic mode: the ring appears under the finger and, once the finger goes further than
/// <see cref="MoveThreshold"/> radii from its centre, is dragged along behind it.
/// </summary>
public class CustomDynamicJoystick : Joystick
{
    public float moveThreshold = 1f;

    public float MoveThreshold
    {
        get => moveThreshold;
        set => moveThreshold = MathF.Abs(value);
    }

    public override void SetUp()
    {
        MoveThreshold = moveThreshold;
        base.SetUp();
        Background.SceneObject.SetActive(false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        Background.AnchoredPosition = ScreenPointToAnchoredPosition(eventData.Position);
        Background.SceneObject.SetActive(true);
        base.OnDrag(eventData);
        RaisePointerDown();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        Background.SceneObject.SetActive(false);
        base.OnPointerUp(eventData);
    }

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, IScreenProjector? cam)
    {
        if (magnitude > moveThreshold)
        {
            var difference = normalised * (magnitude - moveThreshold) * radius;
            Background.AnchoredPosition += difference;
        }
        base.HandleInput(magnitude, normalised, radius, cam);
    }
}
