using Shopfloor.Engine.Core;

/// <summary>Shows <see cref="bg"/> exactly while this component is enabled.</summary>
public class ToggleBGUpgadesGUIC1 : Component
{
    public SceneObject? bg;

    protected override void OnEnabled() => bg?.SetActive(true);

    protected override void OnDisabled() => bg?.SetActive(false);
}
