namespace Shopfloor.Engine.Audio;

/// <summary>A fire-and-forget clip on a source, beside its main clip.</summary>
internal struct OneShotVoice
{
    public int Voice;
    public float Scale;
    public float SentVolume;
}
