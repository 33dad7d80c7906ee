using KestroExtension.Common;
using Shopfloor.Engine.Audio;

/// <summary>Stand-in: the game's sounds and music; its calls do nothing until the audio layer exists.</summary>
public class AudioManager : Singleton<AudioManager>
{
    public void ChangeBGMusic(AudioClip? clip)
    {
    }

    /// <summary>Plays <paramref name="clip"/> once on the effects group; a missing clip plays nothing.</summary>
    public void PlaySFX(AudioClip? clip)
    {
    }
}
