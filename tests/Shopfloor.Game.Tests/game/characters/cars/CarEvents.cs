/*
 * Records what the car customer announces, in order, so that tests can check it afterwards. The
 * events are static and outlive a single world, so the handlers are attached on creation and taken
 * off on destruction; otherwise cars of a later test would still write into an old recorder.
 */
using Shopfloor.Engine.Core;

namespace Shopfloor.Game.Tests.Game.Characters.Cars;

/// <summary>Writes down the car customer's static events; lets go of them when its world is torn down.</summary>
public sealed class CarEvents : Component
{
    /// <summary>
    /// The delegates are kept in fields because removal needs an equal delegate; a lambda written
    /// again at the point of removal would not match.
    /// </summary>
    private readonly Action onComeIn;
    private readonly Action onLeave;
    private readonly Action<float> onTime;
    private readonly Action<List<ProductRequirement>> onUpdate;

    public CarEvents()
    {
        onComeIn = () => Calls.Add("come in");
        onLeave = () => Calls.Add("leave");
        onTime = Times.Add;
        onUpdate = list => Updates.Add(list);
    }

    public List<string> Calls { get; } = new();

    public List<float> Times { get; } = new();

    public List<List<ProductRequirement>> Updates { get; } = new();

    protected override void OnCreate()
    {
        CarCustomerC1.OnComeInEvent += onComeIn;
        CarCustomerC1.OnLeaveEvent += onLeave;
        CarCustomerC1.OnStayingTimeReduceEvent += onTime;
        CarCustomerC1.OnUpdateRequirements += onUpdate;
    }

    protected override void OnDestroyed()
    {
        CarCustomerC1.OnComeInEvent -= onComeIn;
        CarCustomerC1.OnLeaveEvent -= onLeave;
        CarCustomerC1.OnStayingTimeReduceEvent -= onTime;
        CarCustomerC1.OnUpdateRequirements -= onUpdate;
    }
}
