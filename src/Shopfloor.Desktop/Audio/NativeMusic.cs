using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfloor.Engine.Audio;

namespace Shopfloor.Desktop.Audio;

/// <summary>
/// A looping clip as a music stream of the audio library: the library refills the stream itself
/// and starts the clip over in the same refill, so the loop has no seam and the play position is
/// the library's own. The stream reads a <see cref="WavImage"/> of the clip kept in native
/// memory, which must outlive the stream.
/// </summary>
internal struct NativeMusic
{
    /// <summary>
    /// Frames in each half of the stream's buffer: about 0.37 s at the game's rate, so a frame
    /// that stalls (a load, a busy machine) cannot empty the buffer before the next refill.
    /// </summary>
    public const int BufferFrames = 8192;

    public Music Music;
    public nint Data;

    public readonly bool IsLoaded => Data != 0;

    /// <summary>A stream of <paramref name="clip"/>; false (nothing held) when the library cannot load one.</summary>
    public static unsafe bool TryLoad(AudioClip clip, bool loop, out NativeMusic music)
    {
        music = default;
        if (clip.Samples == null || clip.FrameCount == 0)
        {
            return false;
        }
        var size = WavImage.SizeOf(clip);
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        WavImage.Write(clip, new Span<byte>(data, size));
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        Music loaded;
        fixed (byte* type = ".wav\0"u8)
        {
            loaded = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, size);
        }
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsMusicValid(loaded))
        {
            NativeMemory.Free(data);
            return false;
        }
        loaded.Looping = loop;
        music = new NativeMusic { Music = loaded, Data = (nint)data };
        return true;
    }

    public unsafe void Unload()
    {
        if (!IsLoaded)
        {
            return;
        }
        Raylib.StopMusicStream(Music);
        Raylib.UnloadMusicStream(Music);
        NativeMemory.Free((void*)Data);
        this = default;
    }

    /// <summary>The library's play position, kept within the clip.</summary>
    public readonly double Position(double length)
    {
        var played = (double)Raylib.GetMusicTimePlayed(Music);
        return played >= 0 && length > 0 ? played % length : 0;
    }
}
