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

    // Effects play many times a second in a busy mart: one step object per player, started again
    // for each one-shot, instead of a new iterator each time.
    private readonly OnceSteps onceSteps;

    public AudioItem()
    {
        onceSteps = new OnceSteps(this);
    }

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
        // Stopping has already taken the steps off the runner, so they may start over at once.
        onceSteps.Begin(audioClip);
        waitForEnd = StartRoutine(onceSteps);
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

    /// <summary>
    /// A one-shot as a routine: the first step starts the clip, each step a frame checks its end,
    /// the last runs <see cref="finished"/>.
    /// </summary>
    private sealed class OnceSteps : IEnumerator<object?>
    {
        private readonly AudioItem owner;
        private AudioClip? clip;
        private bool started;

        public OnceSteps(AudioItem owner)
        {
            this.owner = owner;
        }

        public object? Current => null;

        public void Begin(AudioClip target)
        {
            clip = target;
            started = false;
        }

        public bool MoveNext()
        {
            var playing = clip;
            if (playing == null)
            {
                return false;
            }
            var s = owner.Source;
            if (!started)
            {
                started = true;
                s.Loop = false;
                s.Clip = playing;
                s.Time = 0;
                s.Play();
            }
            // A source paused (the application in the background) keeps its place, so it still counts as playing.
            if (s.Time < playing.Length - END_TOLERANCE && (s.IsPlaying || s.IsPaused))
            {
                return true;
            }
            // Done before the callback: it may hand this player a new clip, which begins these steps again.
            clip = null;
            var callback = owner.finished;
            owner.finished = null;
            callback?.Invoke();
            return false;
        }

        public void Reset() => started = false;

        public void Dispose()
        {
        }
    }
}
