using Shopfloor.Engine.Storage;

namespace Shopfloor.StoreProbe;

/// <summary>The probe's sequence of writes; the kill test replays it to know what the file must hold.</summary>
public static class ProbeWrites
{
    public const string CounterKey = "counter";
    public const string TextKey = "text";
    public const string FloatKey = "half";

    /// <summary>Write number <paramref name="n"/>: the keys take turns, each write a different kind.</summary>
    public static void Apply(IPreferenceStore store, int n)
    {
        switch (n % 3)
        {
            case 1:
                store.SetInt(CounterKey, n);
                break;
            case 2:
                store.SetString(TextKey, "write " + n);
                break;
            default:
                store.SetFloat(FloatKey, n / 2f);
                break;
        }
    }
}
