/*
 * On its first frame, settles the size and pace, then starts an endless yoyo tween between two
 * points either side of the starting position. The random values overwrite the public fields, so
 * they are drawn before the tween reads them.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

/// <summary>A gentle bob up and down about where the object first stood, optionally of a random size and pace.</summary>
public class UpDownAnimation : Component
{
    public float distance = 0.1f;
    public float timeDo = 1f;
    public bool randomDistance;
    public float distantRandom1 = 0.05f;
    public float distantRandom2 = 0.15f;
    public bool randomTime;
    public float timeRandom1 = 0.3f;
    public float timerandom2 = 0.7f;

    private Tween bob;

    protected override void OnFirstFrame()
    {
        if (randomDistance)
        {
            distance = World.Random.Range(distantRandom1, distantRandom2);
        }
        if (randomTime)
        {
            timeDo = World.Random.Range(timeRandom1, timerandom2);
        }
        var start = Transform.LocalPosition;
        // Starting at the top makes the yoyo symmetric: with distance 0.1 the object travels 0.2
        // down in timeDo seconds and the same back up.
        Transform.LocalPosition = start + new Vector3(0f, distance, 0f);
        bob = Transform.LocalMoveTo(start - new Vector3(0f, distance, 0f), timeDo)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopMode.Yoyo)
            .SetId(this);
    }

    protected override void OnDestroyed() => bob.Kill();
}
