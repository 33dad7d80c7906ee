using System.Numerics;

/// <summary>
/// The managed bytes this thread allocated per frame over a run's last half: the count is read at
/// the half-way frame (half the run's seconds or frames, whichever comes first) and at every frame
/// after. A run without a set length takes the last power-of-two frame at or before its half, so
/// it still measures at least its last half.
/// </summary>
public sealed class FrameAllocation
{
    private readonly long[] powerOfTwoBytes = new long[63];

    public double? HalfWaySeconds { get; set; }

    public long? HalfWayFrame { get; set; }

    /// <summary>Allocated bytes and frame number at the half-way frame; none until then.</summary>
    public (long Bytes, long Frame)? HalfWay { get; private set; }

    public (long Bytes, long Frame) Latest { get; private set; }

    public double? BytesPerFrame
    {
        get
        {
            var start = HalfWay ?? PowerOfTwoBefore(Latest.Frame / 2);
            return start is { } half && Latest.Frame > half.Frame
                ? (Latest.Bytes - half.Bytes) / (double)(Latest.Frame - half.Frame)
                : null;
        }
    }

    /// <summary>Once a frame, with the frame's number and the unscaled seconds run so far.</summary>
    public void Sample(long frame, double seconds)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (HalfWay == null && ((HalfWaySeconds is { } s && seconds >= s) || (HalfWayFrame is { } f && frame >= f)))
        {
            HalfWay = (bytes, frame);
        }
        Latest = (bytes, frame);
        if (frame > 0 && (frame & (frame - 1)) == 0)
        {
            powerOfTwoBytes[BitOperations.Log2((ulong)frame)] = bytes;
        }
    }

    private (long Bytes, long Frame)? PowerOfTwoBefore(long frame)
    {
        if (frame <= 0)
        {
            return null;
        }
        var k = BitOperations.Log2((ulong)frame);
        // Zero when the watcher came too late to see that frame.
        return powerOfTwoBytes[k] > 0 ? (powerOfTwoBytes[k], 1L << k) : null;
    }
}
