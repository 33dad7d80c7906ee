using Shopfloor.Engine.Logging;

/// <summary>
/// Numbers read back from the saves and summed into them: sums are held at the 32-bit limit, and
/// each kind of damage found is logged once per run, however often the value is read.
/// </summary>
public sealed class SavedNumbers
{
    private readonly HashSet<string> logged = new(StringComparer.Ordinal);

    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public void Damaged(Log log, string kind, string message)
    {
        if (logged.Add(kind))
        {
            log.Warning("Saved data: " + message + ".");
        }
    }
}
