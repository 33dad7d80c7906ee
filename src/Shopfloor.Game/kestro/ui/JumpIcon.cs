using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI.Elements;

namespace KestroExtension.UI;

/// <summary>A pooled icon that pops out of a spot, hops aside, fades away and goes back to the pool.</summary>
public class JumpIcon : RecylableObject
{
    public Image? mainImage;
    public float range = 50f;
    public float forceJump = 25f;
    public float timeJump = 0.3f;
    public float timeFade = 0.5f;

    public override void OnSpawn()
    {
        base.OnSpawn();
        var random = World.Random;
        var at = Transform.Position;
        var to = at + new Vector3(random.Range(-range, range), random.Range(-range, range), 0f);
        var sequence = World.Sequence().Append(Transform.JumpTo(to, forceJump, timeJump));
        if (mainImage != null)
        {
            mainImage.Color = mainImage.Color.WithAlpha(1f);
            sequence.Append(mainImage.FadeTo(0f, timeFade));
        }
        sequence.OnComplete(this, static icon => icon.Recyle()).SetId(this);
    }
}
