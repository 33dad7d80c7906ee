using Shopfloor.Engine.Core;

namespace Shopfloor.Game.Tests.Game.Characters.Thieves;

/// <summary>Writes down the thieves' static events; lets go of them when its world is torn down.</summary>
public sealed class ThiefEvents : Component
{
    private readonly Action onAppear;
    private readonly Action onEscape;

    public ThiefEvents()
    {
        onAppear = () => Calls.Add("appear");
        onEscape = () => Calls.Add("escape");
    }

    public List<string> Calls { get; } = new();

    protected override void OnCreate()
    {
        ThievesControllerC1.OnThiefAppear += onAppear;
        ThievesControllerC1.OnThiefEscape += onEscape;
    }

    protected override void OnDestroyed()
    {
        ThievesControllerC1.OnThiefAppear -= onAppear;
        ThievesControllerC1.OnThiefEscape -= onEscape;
    }
}
