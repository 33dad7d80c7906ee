using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Events;

/// <summary>
/// A button that gives under the finger: it clicks and eases toward <see cref="zoomInScale"/> while
/// pressed and back to full size when let go, closing <see cref="zoomSpeed"/> of the gap each frame.
/// </summary>
public class ButtonScale : Component, IPointerDownHandler, IPointerUpHandler
{
    public ButtonScaleType scaleType;
    public bool isPressed;
    public float zoomInScale = 0.9f;
    public float zoomSpeed = 0.5f;

    private Button? button;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button != null && !button.Interactable)
        {
            return;
        }
        AudioManager.Ins?.PlayButtonClickSFX();
        isPressed = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
    }

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
    }

    protected override void OnDisabled()
    {
        isPressed = false;
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnLateFrame()
    {
        var goal = isPressed ? zoomInScale : 1f;
        var scale = Transform.LocalScale;
        if (scale.X == goal && scale.Y == goal && scale.Z == goal)
        {
            return;
        }
        var next = Vector3.Lerp(scale, new Vector3(goal), Math.Clamp(zoomSpeed, 0f, 1f));
        // Snap the last sliver, or the scale would creep toward its goal for ever.
        Transform.LocalScale = Vector3.DistanceSquared(next, new Vector3(goal)) < 1e-8f ? new Vector3(goal) : next;
    }
}
