using System.Numerics;
using KestroExtension;
using Shopfloor.Engine.Audio;

/// <summary>A bill: pays one coin the moment the player picks it up.</summary>
public class MoneyProductC1 : ProductC1
{
    public List<AudioClip> collectSound = new();

    /// <summary>As a product's placement, but at full size at once: money does not grow in.</summary>
    public override void Init(Vector3 startPosition, Vector3 startRotation)
    {
        Place(startPosition, startRotation);
        scaleTween.Kill();
        Render.LocalScale = Vector3.One;
    }

    public override void OnPlayerCollect()
    {
        DataManagerC1.Ins!.EarnMoneyInMap(1);
        // Up to three bills a tick: one throttled sound for the lot.
        AudioManager.Ins?.PlayDelaySFX(collectSound, AudioManager.QUICK_REPEAT_DELAY);
    }
}
