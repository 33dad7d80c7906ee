using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;

/// <summary>A background that scrolls down by its own height and jumps back, for ever.</summary>
public class BGLoop : Component
{
    public float timeMove = 10f;

    private Tween scroll;

    protected override void OnFirstFrame()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }
        scroll = rect.AnchoredMoveTo(new Vector2(0f, -rect.Size.Y), timeMove)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetId(this);
    }

    protected override void OnDestroyed() => scroll.Kill();
}
