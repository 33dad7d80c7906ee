using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Tweening;

/// <summary>
/// The root of a part of the mart that a buy zone guards. It is stored inactive in the map, so the
/// components inside it (a shelf, a machine, a worker) run their start-up only once it is revealed.
/// </summary>
public class LockedFeature : Component
{
    private const float SCALE_UP_TIME = 0.5f;

    /// <summary>The visible model, grown in at the purchase.</summary>
    public Transform? mainRender;

    /// <summary>Holes the feature cuts into the bots' walkable area once it stands.</summary>
    public List<NavigationObstacle> obstacles = new();

    private readonly Action turnOnObstacles;
    private Tween scaleTween;

    public LockedFeature()
    {
        turnOnObstacles = () => TurnOnOffNavmeshObstacle(true);
    }

    /// <summary>The reveal at a purchase: the feature grows in and blocks bots once grown.</summary>
    public void FirstUnlock()
    {
        // Obstacles authored switched on would cut the floor the moment the feature appears, under
        // bots walking there, while the model is still a speck.
        TurnOnOffNavmeshObstacle(false);
        SceneObject.SetActive(true);
        ScaleUp();
    }

    public void ScaleUp()
    {
        scaleTween.Kill();
        if (mainRender == null)
        {
            TurnOnOffNavmeshObstacle(true);
            return;
        }
        mainRender.LocalScale = System.Numerics.Vector3.Zero;
        scaleTween = mainRender.ScaleTo(1f, SCALE_UP_TIME).OnComplete(turnOnObstacles);
    }

    /// <summary>A feature bought in an earlier run, restored at load without the grow-in.</summary>
    public void Unlock()
    {
        TurnOnOffNavmeshObstacle(true);
        SceneObject.SetActive(true);
    }

    public void Lock()
    {
        SceneObject.SetActive(false);
    }

    public void TurnOnOffNavmeshObstacle(bool value)
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (obstacles[i] != null && obstacles[i].IsAlive)
            {
                obstacles[i].Enabled = value;
            }
        }
    }

    /// <summary>Collects every obstacle on the feature and below it; a map-authoring aid, not called at run time.</summary>
    public void GetNeccessaryComponents()
    {
        obstacles.Clear();
        SceneObject.GetComponentsInChildren(obstacles, includeInactive: true);
    }
}
