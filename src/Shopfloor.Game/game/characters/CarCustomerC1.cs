using Shopfloor.Engine.Core;

/// <summary>Stand-in: the car customer's announcements, which the play screen listens to; no car raises them yet.</summary>
public class CarCustomerC1 : Component
{
#pragma warning disable CS0067 // raised once the car customer exists
    public static event Action? OnComeInEvent;
    public static event Action? OnLeaveEvent;
    public static event Action<float>? OnStayingTimeReduceEvent;
#pragma warning restore CS0067
}
