using KestroExtension.GUI;

/// <summary>
/// Stand-in: the phone order screen as far as the car customer needs it. It keeps the order it was
/// opened with and its collect buttons send the car away; it shows no rows, no reward and no ad
/// until the screen is built.
/// </summary>
public class PhoneOrderGUIC1 : BaseGUI
{
    /// <summary>The car leaves, paying its delivered goods times this multiplier.</summary>
    public static event Action<float>? OnCollect;

    /// <summary>The order the screen was last opened with.</summary>
    public List<ProductRequirement>? Requirements { get; private set; }

    public override void Open(object[]? initParams, Action? finish)
    {
        base.Open(initParams, finish);
        if (initParams is { Length: > 0 } && initParams[0] is List<ProductRequirement> requirements)
        {
            Requirements = requirements;
        }
    }

    public void OnClickCollectButton()
    {
        OnCollect?.Invoke(1f);
        Close(null);
    }

    /// <summary>Without an ads layer the rewarded collect pays at once.</summary>
    public void OnClickMultipleCollectButton()
    {
        OnCollect?.Invoke(3f);
        Close(null);
    }
}
