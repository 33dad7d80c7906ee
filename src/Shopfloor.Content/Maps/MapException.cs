namespace Shopfloor.Content.Maps;

/// <summary>A map file that cannot be played; the message lists every fault, each naming the file and the object.</summary>
public sealed class MapException : Exception
{
    public MapException(string file, IReadOnlyList<string> faults)
        : base($"{file} cannot be loaded:" + Environment.NewLine + string.Join(Environment.NewLine, faults.Select(f => "  " + f)))
    {
        File = file;
        Faults = faults;
    }

    public string File { get; }

    public IReadOnlyList<string> Faults { get; }
}
