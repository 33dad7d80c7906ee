using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI;

namespace Shopfloor.Content.Demo;

/// <summary>
/// A touch for looking at the screens without a finger: held from <see cref="downAt"/> seconds and
/// drawn from <see cref="from"/> toward <see cref="to"/>, or, with a <see cref="tap"/> target, a
/// short tap on the middle of that rectangle.
/// </summary>
public class DemoFinger : Component
{
    public const int TouchId = 7;
    private const float TapSeconds = 0.1f;

    public Vector2 from = new(260f, 200f);
    public Vector2 to = new(330f, 250f);
    public float downAt = 0.5f;
    public float moveFor = 0.5f;
    public RectTransform? tap;

    protected override void OnFrame()
    {
        var t = World.Time.RealTime - downAt;
        if (t < 0f)
        {
            return;
        }
        var input = World.GetSystem<InputState>();
        if (tap != null)
        {
            input.SetPointer(TouchId, tap.GetWorldCorners().Center, pressed: t < TapSeconds);
            if (t >= TapSeconds)
            {
                Enabled = false;
            }
            return;
        }
        input.SetPointer(TouchId, Vector2.Lerp(from, to, Math.Clamp(t / moveFor, 0f, 1f)), pressed: true);
    }
}
