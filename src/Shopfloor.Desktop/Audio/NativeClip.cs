using Raylib_cs;

namespace Shopfloor.Desktop.Audio;

/// <summary>A clip's samples uploaded to one backend's device once; voices play aliases of it.</summary>
internal sealed class NativeClip
{
    public NativeClip(object owner, Sound sound)
    {
        Owner = owner;
        Sound = sound;
    }

    /// <summary>The backend whose device holds the samples; another backend uploads its own copy.</summary>
    public object Owner { get; }

    public Sound Sound { get; }
}
