/*
 * Polls game time each frame against a planned moment, then draws the next moment and sends one
 * clip out as an effect.
 */
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;

/// <summary>Ambient sound: a random clip of <see cref="soundClips"/> every few seconds of game time.</summary>
public class RandomSoundPlayer : Component
{
    public float minTimeDelay = 5f;
    public float maxTimeDelay = 10f;
    public List<AudioClip> soundClips = new();
    public float nextTimePlaySound;

    protected override void OnCreate()
    {
        // Without this, the default 0 would be due on the first frame.
        PlanNext();
    }

    protected override void OnFrame()
    {
        if (World.Time.Time < nextTimePlaySound)
        {
            return;
        }
        // Replanned even with no clips, so one added later waits its turn.
        PlanNext();
        if (soundClips.Count > 0)
        {
            AudioManager.Ins?.PlaySFX(soundClips[World.Random.Range(0, soundClips.Count)]);
        }
    }

    private void PlanNext()
    {
        // With the defaults, a plan made at 20 s falls between 25 and 30 s.
        nextTimePlaySound = World.Time.Time + World.Random.Range(minTimeDelay, maxTimeDelay);
    }
}
