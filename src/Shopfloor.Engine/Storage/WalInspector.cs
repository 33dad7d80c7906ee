using System.Buffers.Binary;

namespace Shopfloor.Engine.Storage;

/// <summary>
/// Reads a store's write-ahead log the way SQLite replays it, before SQLite does. SQLite stops at the
/// first frame that fails its checksum and quietly drops every commit behind it; a frame torn by a
/// kill is only ever the last one, so commits of this log's generation found past the break mean the
/// log itself was damaged and saved progress is about to vanish without a word.
/// </summary>
internal static class WalInspector
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const uint MagicLittle = 0x377f0682;
    private const uint MagicBig = 0x377f0683;

    /// <summary>
    /// Null when the log at <paramref name="walPath"/> replays whole (or is missing or empty); else what
    /// is wrong with it, in words for the log.
    /// </summary>
    public static string? FindDroppedCommits(string walPath)
    {
        byte[] wal;
        try
        {
            if (!File.Exists(walPath))
            {
                return null;
            }
            wal = File.ReadAllBytes(walPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (wal.Length < HeaderSize)
        {
            return null;
        }
        var magic = BinaryPrimitives.ReadUInt32BigEndian(wal);
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8));
        var validPageSize = pageSize is >= 512 and <= 65536 && (pageSize & (pageSize - 1)) == 0;
        if ((magic != MagicLittle && magic != MagicBig) || !validPageSize)
        {
            // Frames behind an unreadable header are all ignored; whether they held anything not yet
            // in the main file cannot be told, so only a log long enough to hold one is reported.
            return wal.Length >= HeaderSize + FrameHeaderSize + 512 ? "the log's header is damaged" : null;
        }
        var bigEndian = magic == MagicBig;
        uint s0 = 0, s1 = 0;
        Checksum(wal.AsSpan(0, 24), bigEndian, ref s0, ref s1);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(24)) || s1 != BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(28)))
        {
            return wal.Length >= HeaderSize + FrameHeaderSize + pageSize ? "the log's header is damaged" : null;
        }
        var salt1 = BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(16));
        var salt2 = BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(20));
        var frameSize = FrameHeaderSize + pageSize;
        var frames = (wal.Length - HeaderSize) / frameSize;
        var broken = -1;
        for (var i = 0; i < frames; i++)
        {
            var frame = wal.AsSpan(HeaderSize + i * frameSize, frameSize);
            if (!SaltsMatch(frame, salt1, salt2) || BinaryPrimitives.ReadUInt32BigEndian(frame) == 0)
            {
                // The end of this generation: what follows is an older one, already copied back.
                return null;
            }
            Checksum(frame[..8], bigEndian, ref s0, ref s1);
            Checksum(frame.Slice(FrameHeaderSize, pageSize), bigEndian, ref s0, ref s1);
            if (s0 != BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(frame[20..]))
            {
                broken = i;
                break;
            }
        }
        if (broken < 0)
        {
            return null;
        }
        var dropped = 0;
        for (var i = broken + 1; i < frames; i++)
        {
            var frame = wal.AsSpan(HeaderSize + i * frameSize, FrameHeaderSize);
            if (SaltsMatch(frame, salt1, salt2) && BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0)
            {
                dropped++;
            }
        }
        return dropped == 0 ? null : $"frame {broken + 1} of the log is damaged and {dropped} saved change(s) after it cannot be read";
    }

    private static bool SaltsMatch(ReadOnlySpan<byte> frame, uint salt1, uint salt2) =>
        BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) == salt1 && BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) == salt2;

    private static void Checksum(ReadOnlySpan<byte> data, bool bigEndian, ref uint s0, ref uint s1)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            unchecked
            {
                s0 += x0 + s1;
                s1 += x1 + s0;
            }
        }
    }
}
