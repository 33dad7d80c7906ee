namespace Shopfloor.CommandLine;

/// <summary>
/// One flag: its name, the name of its value (null for a switch), its help line, and how it sets
/// the options. <see cref="Apply"/> returns an error message for a bad value, or null.
/// </summary>
public sealed record Flag(string Name, string? ValueName, string Help, Flag.Setter Apply)
{
    public delegate string? Setter(ref Options options, string value);
}
