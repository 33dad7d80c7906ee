using Raylib_cs;
using Shopfloor.Engine.Audio;

namespace Shopfloor.Desktop.Audio;

/// <summary>
/// The device side of one voice: an alias of its clip's sound (sharing the samples), or, after a
/// start or seek part-way in, a sound of its own holding the clip from that point; or, for a
/// looping clip, a music stream the library loops itself.
/// </summary>
internal struct NativeVoice
{
    public AudioClip Clip;
    public NativeClip? Native;
    public Sound Sound;
    public bool HasSound;
    public NativeMusic Stream;
    public bool OwnsSamples;
    public bool InUse;
    public double LastPosition;
    public float Volume;
    public float Pitch;
}
