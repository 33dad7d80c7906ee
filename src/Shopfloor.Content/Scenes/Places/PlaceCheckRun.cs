using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes.Places;

/// <summary>
/// Runs the place check on a map's second frame, once the zones have read what was bought and the
/// bought features stand: a finished mart is checked with its furniture in the way. A fault is an
/// error in the log, and the mart plays on; the map tests fail on it.
/// </summary>
public sealed class PlaceCheckRun : Component
{
    public MapBuild? Build { get; set; }

    protected override void OnFirstFrame()
    {
        StartRoutine(CheckNextFrame());
    }

    private IEnumerator<object?> CheckNextFrame()
    {
        yield return null;
        if (Build != null)
        {
            foreach (var fault in PlaceCheck.Faults(Build))
            {
                World.Log.Error(fault);
            }
        }
        Build = null;
        World.Destroy(SceneObject);
    }
}
