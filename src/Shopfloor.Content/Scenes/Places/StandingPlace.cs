using System.Numerics;

namespace Shopfloor.Content.Scenes.Places;

/// <summary>A place a character is sent to stand on: whose it is (as the map file names it), what it is for, and where.</summary>
public readonly record struct StandingPlace(string Owner, string What, Vector3 Position);
