using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfloor.Engine.Audio;

namespace Shopfloor.Desktop.Audio;

/// <summary>
/// A looping clip as a music stream of the audio library: the library refills the stream itself
/// and starts the clip over in the same refill, so the loop has no seam and the play position is
/// the library's own. The stream reads a 32-bit float WAV image of the clip kept in native memory,
/// which must outlive the stream.
/// </summary>
internal struct NativeMusic
{
    /// <summary>
    /// Frames in each half of the stream's buffer: about 0.37 s at the game's rate, so a frame
    /// that stalls (a load, a busy machine) cannot empty the buffer before the next refill.
    /// </summary>
    public const int BufferFrames = 8192;

    private const int HeaderBytes = 44;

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
        var size = HeaderBytes + (clip.Samples.Length * sizeof(float));
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        WriteWav(clip, new Span<byte>(data, size));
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

    private static void WriteWav(AudioClip clip, Span<byte> image)
    {
        var samples = clip.Samples!;
        var dataBytes = samples.Length * sizeof(float);
        var blockAlign = clip.Channels * sizeof(float);
        "RIFF"u8.CopyTo(image);
        BinaryPrimitives.WriteInt32LittleEndian(image[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(image[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(image[16..], 16);
        // Format 3: IEEE float samples, as the clip holds them.
        BinaryPrimitives.WriteInt16LittleEndian(image[20..], 3);
        BinaryPrimitives.WriteInt16LittleEndian(image[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(image[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(image[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(image[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(image[34..], 32);
        "data"u8.CopyTo(image[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(image[40..], dataBytes);
        var body = image[HeaderBytes..];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(body[(i * sizeof(float))..], samples[i]);
        }
    }
}
