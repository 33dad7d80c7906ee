using System.Numerics;
using Shopfloor.Engine.Core;

/// <summary>
/// Puts a hat on a character's head: a fresh copy of the hat's model under <see cref="HatRoot"/>,
/// destroyed when another hat (or none) takes its place. Hats are few and change rarely, so they
/// are copied, not pooled.
/// </summary>
public class PlayerSkinControllerC1 : Component
{
    public bool autoChangeRandomHat;
    public Transform? HatRoot;

    public SceneObject? CurrentHat { get; private set; }

    /// <summary>The hat being worn; null for none.</summary>
    public HatDataC1? CurrentData { get; private set; }

    public void ChangeHat(HatDataC1? hat)
    {
        if (CurrentHat != null && CurrentHat.IsAlive)
        {
            // Hidden at once: the destroy only takes effect at the end of the frame, and two hats would show until then.
            CurrentHat.SetActive(false);
            CurrentHat.Destroy();
        }
        CurrentHat = null;
        CurrentData = hat;
        var root = HatRoot ?? Transform;
        if (hat?.Model == null)
        {
            return;
        }
        var copy = World.Instantiate(hat.Model, root);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        CurrentHat = copy;
    }

    /// <summary>Any hat of the catalogue, owned or not, drawn uniformly.</summary>
    public void ChangeRandomHat() => ChangeHat(DataManagerC1.Ins is { } data ? World.GetSystem<HatDraw>().Pick(data.listHatData.Datas) : null);

    protected override void OnCreate()
    {
        if (autoChangeRandomHat)
        {
            ChangeRandomHat();
        }
    }
}
