using Shopfloor.Engine.Audio;

/// <summary>Effects, throttled effects and the background music.</summary>
public partial class AudioManager
{
    /// <summary>Plays <paramref name="clip"/> once on the effects group; a missing clip plays nothing.</summary>
    public void PlaySFX(AudioClip? clip)
    {
        if (clip == null)
        {
            return;
        }
        var item = GetAudioItem();
        // The way back to the queue is set before the clip starts, so even a clip that ends at once returns its player.
        item.SetFinishAction(item.RecyleAction);
        Start(item, clip, AudioMixerGroupType.SFX, false);
    }

    public void PlaySFX(int index)
    {
        if (index < 0 || index >= SFXClips.Count)
        {
            World.Log.Error("Index out of clips count");
            return;
        }
        PlaySFX(SFXClips[index]);
    }

    public void PlayButtonClickSFX() => PlaySFX(buttonClickAudio);

    /// <summary>Plays a clip on a player of the queue; the caller owns the player, which is none for a missing clip.</summary>
    public AudioItem? PlaySound(AudioClip? clip, AudioMixerGroupType mixerType, bool isLoop)
    {
        if (clip == null)
        {
            return null;
        }
        var item = GetAudioItem();
        Start(item, clip, mixerType, isLoop);
        return item;
    }

    /// <summary>Plays <paramref name="clip"/> unless it played within its throttle; <paramref name="timeDelay"/> governs the calls after this one.</summary>
    public void PlayDelaySFX(AudioClip? clip, float timeDelay)
    {
        if (clip == null)
        {
            return;
        }
        GetSoundPlayer(clip).PlaySound(clip).SetTimeDelay(timeDelay);
    }

    /// <summary>Plays one clip of <paramref name="clips"/>, chosen at random; an empty list plays nothing.</summary>
    public void PlayRandomSFX(List<AudioClip> clips)
    {
        if (clips.Count > 0)
        {
            PlaySFX(PickOne(clips));
        }
    }

    /// <summary>
    /// Plays one clip of <paramref name="clips"/>, chosen at random, unless one of them played within
    /// the throttle: the pitches of one sound share a throttle (kept by the first clip), so twenty
    /// picks a second are heard as a soft patter and never stack up.
    /// </summary>
    public void PlayDelaySFX(List<AudioClip> clips, float timeDelay)
    {
        if (clips.Count == 0)
        {
            return;
        }
        var player = GetSoundPlayer(clips[0]);
        if (player.IsReady)
        {
            player.PlaySound(PickOne(clips));
        }
        player.SetTimeDelay(timeDelay);
    }

    public SoundPlayer GetSoundPlayer(AudioClip id)
    {
        if (!soundPlayers.TryGetValue(id, out var player))
        {
            player = new SoundPlayer(0.1f);
            soundPlayers[id] = player;
        }
        return player;
    }

    public void ChangeBGMusic(int index)
    {
        if (index < 0 || index >= BGMusicClips.Count)
        {
            World.Log.Error("Index out of music clip count");
            return;
        }
        if (index == playingBGMusicIndex)
        {
            return;
        }
        playingBGMusicIndex = index;
        SwitchMusic(BGMusicClips[index]);
    }

    /// <summary>Each mart starts its own music this way; the music already playing goes on undisturbed.</summary>
    public void ChangeBGMusic(AudioClip? clip)
    {
        if (clip == null || ReferenceEquals(clip, playingBGMusicID))
        {
            return;
        }
        playingBGMusicIndex = BGMusicClips.IndexOf(clip);
        SwitchMusic(clip);
    }

    public void PauseBGMusic() => bgAudioItem?.PauseSound();

    public void UnPauseBGMusic() => bgAudioItem?.UnPauseSound();

    public AudioItem GetAudioItem() => UnuseAudioItems.Count > 0 ? UnuseAudioItems.Dequeue() : CreateAudioItem();

    public void RecycleAudioItem(AudioItem item)
    {
        // An idle player is inactive; queueing it twice would hand it to two sounds at once.
        if (!item.SceneObject.ActiveSelf || ReferenceEquals(item, bgAudioItem))
        {
            return;
        }
        UnuseAudioItems.Enqueue(item);
        item.SceneObject.SetActive(false);
    }

    private void SwitchMusic(AudioClip clip)
    {
        playingBGMusicID = clip;
        if (bgAudioItem != null)
        {
            bgAudioItem.SetMixer(GetMixerGroup(AudioMixerGroupType.BgMusic));
            bgAudioItem.PlaySoundLoop(clip);
        }
        else
        {
            bgAudioItem = PlaySound(clip, AudioMixerGroupType.BgMusic, true);
        }
    }

    // The group is set before the clip starts, so a muted group never lets its first moment through.
    private void Start(AudioItem item, AudioClip clip, AudioMixerGroupType mixerType, bool isLoop)
    {
        item.SetMixer(GetMixerGroup(mixerType));
        if (isLoop)
        {
            item.PlaySoundLoop(clip);
        }
        else
        {
            item.PlaySoundOnce(clip);
        }
    }

    // Which pitch of a sound plays is drawn from the manager's own generator, never the shared one:
    // a sound must not change what happens in the game, so a seeded run plays out the same with
    // sounds added, throttled or switched off.
    private AudioClip PickOne(List<AudioClip> clips) => clips.Count == 1 ? clips[0] : clips[soundChoice.Next(clips.Count)];

    private AudioItem CreateAudioItem()
    {
        if (audioItemPrefab != null)
        {
            var copy = World.Instantiate(audioItemPrefab.SceneObject, Transform);
            copy.SetActive(true);
            return copy.RequireComponent<AudioItem>();
        }
        var obj = World.CreateObject("AudioItem", Transform);
        obj.AddComponent<AudioSource>();
        return obj.AddComponent<AudioItem>();
    }
}
