namespace Shopfloor.Engine.Audio;

/// <summary>One voice of the <see cref="NullAudioBackend"/>: only its clock.</summary>
internal struct NullVoice
{
    public double Length;
    public double Position;
    public float Pitch;
    public float Volume;
    public bool Loop;
    public bool Paused;
    public bool Finished;
    public bool Fresh;
    public bool InUse;
}
