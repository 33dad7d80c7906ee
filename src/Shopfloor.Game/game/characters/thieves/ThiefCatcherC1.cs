using Shopfloor.Engine.Core;

/// <summary>Stand-in: the player's net. It catches nobody and its <see cref="Active"/> does nothing until the thieves are built.</summary>
public class ThiefCatcherC1 : Component
{
    public SceneObject? net;

#pragma warning disable CS0067 // raised once the net has its trigger volume
    public event Action<ThiefBot>? OnThiefCaught;
#pragma warning restore CS0067

    public void Active(bool active)
    {
    }
}
