using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;

/// <summary>
/// One reusable player of the audio manager. A one-shot clip runs <see cref="finished"/> once its
/// play position reaches the clip's end (within <see cref="END_TOLERANCE"/>), so the manager can
/// take the player back.
/// </summary>
public class AudioItem : Component
{
    /// <summary>Seconds before the clip's end that count as the end.</summary>
    public const double END_TOLERANCE = 0.01;

    public AudioSource? source;

    public Action? finished;

    private Action? recyleAction;
    private Routine waitForEnd;

    public AudioSource Source => source ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    public bool IsPlaying => Source.IsPlaying;

    /// <summary>The same delegate every time, so handing a player back after each effect allocates nothing.</summary>
    public Action RecyleAction => recyleAction ??= Recyle;

    public void PlaySoundOnce(AudioClip? audioClip)
    {
        if (audioClip == null)
        {
            return;
        }
        SceneObject.SetActive(true);
        waitForEnd.Stop();
        waitForEnd = StartRoutine(IEPlayOnce(audioClip));
    }

    public void PlaySoundLoop(AudioClip? audioClip)
    {
        if (audioClip == null)
        {
            return;
        }
        SceneObject.SetActive(true);
        waitForEnd.Stop();
        var s = Source;
        s.Clip = audioClip;
        s.Loop = true;
        s.Play();
    }

    public void Play() => Source.Play();

    /// <summary>Stops the clip; a one-shot stopped early never runs <see cref="finished"/>.</summary>
    public void StopSound()
    {
        waitForEnd.Stop();
        Source.Stop();
    }

    public void PauseSound() => Source.Pause();

    public void UnPauseSound() => Source.UnPause();

    public void SetFinishAction(Action? callback)
    {
        finished = callback;
    }

    /// <summary>Hands the player back to the manager's idle queue.</summary>
    public void Recyle()
    {
        var manager = AudioManager.Ins;
        if (manager != null)
        {
            manager.RecycleAudioItem(this);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    public void SetMixer(AudioMixerGroup? mixerGroup)
    {
        Source.OutputGroup = mixerGroup;
    }

    private IEnumerator<object?> IEPlayOnce(AudioClip clip)
    {
        var s = Source;
        s.Loop = false;
        s.Clip = clip;
        s.Time = 0;
        s.Play();
        // A source paused (the application in the background) keeps its place, so it still counts as playing.
        while (s.Time < clip.Length - END_TOLERANCE && (s.IsPlaying || s.IsPaused))
        {
            yield return null;
        }
        var callback = finished;
        finished = null;
        callback?.Invoke();
    }
}
