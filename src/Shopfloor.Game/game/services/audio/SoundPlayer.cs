using KestroExtension.Common;
using Shopfloor.Engine.Audio;

/// <summary>Keeps one clip from repeating faster than <see cref="delayTime"/> seconds of real time.</summary>
public class SoundPlayer
{
    public const float DEFAULT_DELAY = 0.2f;

    // Minus infinity rather than 0, so the first request of a run plays even in its first tenth of a second.
    public float lastTimePlaySound = float.NegativeInfinity;

    public float delayTime;

    public SoundPlayer(float delayTime = DEFAULT_DELAY)
    {
        this.delayTime = delayTime;
    }

    /// <summary>Whether a <see cref="PlaySound"/> now would play.</summary>
    public bool IsReady => GameWorld.Require().Time.RealTime > lastTimePlaySound + delayTime;

    /// <summary>Plays <paramref name="source"/> as an effect unless it played less than <see cref="delayTime"/> ago.</summary>
    public SoundPlayer PlaySound(AudioClip? source)
    {
        if (IsReady)
        {
            var now = GameWorld.Require().Time.RealTime;
            lastTimePlaySound = now;
            AudioManager.Ins?.PlaySFX(source);
        }
        return this;
    }

    public SoundPlayer SetTimeDelay(float delayTime)
    {
        this.delayTime = delayTime;
        return this;
    }
}
