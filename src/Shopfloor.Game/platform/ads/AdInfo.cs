namespace API.Platform.Ads;

/// <summary>What the network tells about one ad: its source, unit, format, revenue in US dollars and placement.</summary>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, string AdFormat, double Revenue, string Placement);
