namespace KestroExtension.Common;

/// <summary>
/// A date-time as stored: one signed 64-bit binary date. A local time is kept as its UTC ticks
/// with bit 63 set (so the number is negative), a time of unspecified kind as its plain ticks.
/// </summary>
public struct JsonDateTime
{
    public long value;

    public JsonDateTime(DateTime dateTime)
    {
        value = dateTime.ToBinary();
    }

    /// <summary>Back to a date-time; a local-marked value comes back in the device's local time.</summary>
    public readonly DateTime ToDateTime() => DateTime.FromBinary(value);
}
