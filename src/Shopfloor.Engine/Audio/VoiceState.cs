namespace Shopfloor.Engine.Audio;

public enum VoiceState
{
    Playing,
    Paused,

    /// <summary>Played to its end (a voice that does not loop) or never known; the backend keeps it until stopped.</summary>
    Finished,
}
