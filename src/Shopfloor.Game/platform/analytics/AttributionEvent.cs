namespace API.Platform.Analytics;

/// <summary>An attribution event: made from a token, given callback parameters and perhaps a revenue, then tracked.</summary>
public sealed class AttributionEvent
{
    public AttributionEvent(string? token)
    {
        Token = token;
    }

    public string? Token { get; }

    public List<KeyValuePair<string, string>> CallbackParameters { get; } = new();

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public void AddCallbackParameter(string name, string value) => CallbackParameters.Add(new(name, value));

    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}
