namespace Shopfloor.Engine.Audio;

/// <summary>What a backend reports of one voice when a source syncs with it.</summary>
public enum VoiceState
{
    Playing,
    Paused,

    /// <summary>Played to its end (a voice that does not loop) or never known; the backend keeps it until stopped.</summary>
    Finished,
}
