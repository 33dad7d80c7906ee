namespace Shopfloor.Engine.Device;

/// <summary>What a web GET brought: the body of a success, or why it failed.</summary>
public readonly record struct WebAnswer(bool Ok, int Status, string Body, string? Failure)
{
    public static WebAnswer Failed(string why) => new(false, 0, string.Empty, why);
}
