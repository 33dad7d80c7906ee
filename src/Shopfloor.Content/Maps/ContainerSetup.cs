namespace Shopfloor.Content.Maps;

/// <summary>A machine's input or output: its saved identifier, product and room.</summary>
public sealed record ContainerSetup
{
    public string Id { get; init; } = "";

    public int Product { get; init; }

    public int Capacity { get; init; } = 6;
}
