using System.Numerics;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// A ring that fills while the player waits at a spot. It pops in when shown and shrinks away
/// before going back to the pool. Stopping empties the ring without ever calling the completion.
/// </summary>
public class ProgressUIC1 : TransformFollowerUIC1
{
    public const float EMPTY_SECONDS = 0.3f;
    public const float SCALE_SECONDS = 0.2f;

    public Image? progressImage;
    public Tween currentTween;
    public Tween ScaleTween;

    public void StartProgress(float time, Action? complete)
    {
        currentTween.Kill();
        if (progressImage == null)
        {
            return;
        }
        progressImage.FillAmount = 0f;
        currentTween = progressImage.FillTo(1f, time).SetEase(Ease.Linear);
        if (complete != null)
        {
            currentTween.OnComplete(complete);
        }
    }

    public void StopProgress()
    {
        currentTween.Kill();
        if (progressImage != null)
        {
            currentTween = progressImage.FillTo(0f, EMPTY_SECONDS).SetEase(Ease.Linear);
        }
    }

    public void Show()
    {
        ScaleTween.Kill();
        Transform.LocalScale = Vector3.Zero;
        ScaleTween = Transform.ScaleTo(1f, SCALE_SECONDS);
    }

    /// <summary>Shrinks away, then goes back to the pool; a widget not lent out stays as it is.</summary>
    public override void Recyle()
    {
        if (!IsAvailable)
        {
            return;
        }
        ScaleTween.Kill();
        ScaleTween = Transform.ScaleTo(0f, SCALE_SECONDS).OnComplete(this, static p => p.FinishRecyle());
    }

    private void FinishRecyle()
    {
        base.Recyle();
        currentTween.Kill();
    }
}
