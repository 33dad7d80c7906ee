using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

/// <summary>
/// Keeps a character the player must follow visible behind shelves and walls: while on, every
/// part of its model shows through what stands in front as a flat tinted shape. The parts are
/// those it has on its first frame, so goods, bills and boxes it carries later stay as they are.
/// </summary>
public class FollowedSilhouette : Component
{
    /// <summary>The shopkeeper's see-through tint: a soft blue, half strength.</summary>
    public static readonly Color SHOPKEEPER_COLOR = new(0.35f, 0.6f, 1f, 0.6f);

    /// <summary>A fleeing thief's tint: a warning red.</summary>
    public static readonly Color THIEF_COLOR = new(1f, 0.35f, 0.3f, 0.6f);

    public Color color = SHOPKEEPER_COLOR;

    /// <summary>Whether the silhouette shows from the first frame (the shopkeeper) or waits for <see cref="SetOn"/> (a thief).</summary>
    public bool onAtStart = true;

    private readonly List<MeshRenderer> parts = new();
    private bool gathered;

    private void Gather()
    {
        if (!gathered)
        {
            SceneObject.GetComponentsInChildren(parts, includeInactive: true);
            gathered = true;
        }
    }

    public bool IsOn { get; private set; }

    public void SetOn(bool on)
    {
        Gather();
        IsOn = on;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].IsAlive)
            {
                parts[i].SeeThroughColor = on ? color : null;
            }
        }
    }

    protected override void OnFirstFrame()
    {
        Gather();
        if (onAtStart)
        {
            SetOn(true);
        }
    }
}
