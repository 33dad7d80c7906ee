using System.Numerics;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using static Shopfloor.Content.Models.ModelKit;

namespace Shopfloor.Content.Models;

/// <summary>
/// Figures of simple parts about 1.8 units tall: a rounded body with its head as one mesh, and
/// two arms and two legs hung from pivots the poser turns. Meshes are made once per look.
/// </summary>
public sealed class CharacterModels
{
    public static readonly CharacterLook Shopkeeper = new("shopkeeper", Color.FromHex("#E8504A"), Color.FromHex("#2F4A7A"), Color.FromHex("#F3C6A0"), Color.FromHex("#5A3A22"));
    public static readonly CharacterLook Worker = new("worker", Color.FromHex("#3CA0E8"), Color.FromHex("#4A4A58"), Color.FromHex("#E0B08A"), Color.FromHex("#2E2A26"));
    public static readonly CharacterLook Cashier = new("cashier", Color.FromHex("#F5C242"), Color.FromHex("#3A3A46"), Color.FromHex("#C98E6A"), Color.FromHex("#1E1A18"));
    public static readonly CharacterLook Thief = new("thief", Color.FromHex("#2E2E36"), Color.FromHex("#22222A"), Color.FromHex("#E8C0A0"), Color.FromHex("#111111"));

    public static readonly CharacterLook[] Customers =
    {
        new("customer mint", Color.FromHex("#7ED6B0"), Color.FromHex("#5A6B8C"), Color.FromHex("#F3C6A0"), Color.FromHex("#6B4226")),
        new("customer lilac", Color.FromHex("#B57EDC"), Color.FromHex("#3E4A5E"), Color.FromHex("#8D5B3E"), Color.FromHex("#1E1A18")),
        new("customer peach", Color.FromHex("#FFA585"), Color.FromHex("#4B5D4A"), Color.FromHex("#EAC0A0"), Color.FromHex("#C9A25A")),
        new("customer sky", Color.FromHex("#8FC8F0"), Color.FromHex("#6A4E3A"), Color.FromHex("#D9A07A"), Color.FromHex("#3A2A1E")),
    };

    private const float CatchSeconds = 0.6f;

    private readonly Dictionary<string, (Mesh Body, Mesh Arm, Mesh Leg)> _meshes = new(StringComparer.Ordinal);

    /// <summary>The controller every figure's animator uses: the two integers the game writes and its trigger.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Character")
            .AddInteger(CharacterAnimationKey.StateType)
            .AddInteger(CharacterAnimationKey.CarryState)
            .AddTrigger(CharacterAnimationKey.OnChangeState);
        var pose = controller.AddState("Pose", null);
        controller.DefaultState = pose;
        // The shopkeeper's swing of the net: the catch waits for its "OnCatch" moment, so without
        // it the shopkeeper would stand frozen over the first thief caught.
        var swing = new AnimationClip("Catch", CatchSeconds, looping: false).AddEvent(CatchSeconds / 2f, "OnCatch");
        var catching = controller.AddState("Catch", swing);
        controller.AddAnyStateTransition(catching)
            .OnTrigger(CharacterAnimationKey.OnChangeState)
            .When(CharacterAnimationKey.StateType, ConditionTest.Equals, (int)CharacterAnimState.Catch);
        controller.AddTransition(catching, pose).AfterExitTime(1f);
        return controller;
    }

    /// <summary>
    /// A figure under <paramref name="body"/> (the part that turns), facing +Z, posed from
    /// <paramref name="animator"/>. Returns the head top, where hats and bubbles go.
    /// </summary>
    public Transform Build(Transform body, CharacterLook look, Animator animator)
    {
        var (bodyMesh, arm, leg) = MeshesFor(look);
        var model = Point(body, "Model", Vector3.Zero);
        Draw(model, "Body", bodyMesh);
        var poser = model.SceneObject.AddComponent<CharacterPoser>();
        poser.animator = animator;
        poser.model = model;
        poser.leftArm = Limb(model, "Left arm", new Vector3(-0.36f, 1.28f, 0f), arm);
        poser.rightArm = Limb(model, "Right arm", new Vector3(0.36f, 1.28f, 0f), arm);
        poser.leftLeg = Limb(model, "Left leg", new Vector3(-0.14f, 0.62f, 0f), leg);
        poser.rightLeg = Limb(model, "Right leg", new Vector3(0.14f, 0.62f, 0f), leg);
        return Point(model, "Head top", new Vector3(0f, 1.92f, 0f));
    }

    private static Transform Limb(Transform model, string name, Vector3 pivot, Mesh mesh)
    {
        var joint = Point(model, name, pivot);
        Draw(joint, "Mesh", mesh);
        return joint;
    }

    private (Mesh Body, Mesh Arm, Mesh Leg) MeshesFor(CharacterLook look)
    {
        if (_meshes.TryGetValue(look.Name, out var cached))
        {
            return cached;
        }
        var body = new MeshBuilder()
            .AddRoundedBox(new Vector3(0.62f, 0.78f, 0.42f), 0.2f, 2, At(0f, 1.0f, 0f), look.Shirt)
            .AddBox(new Vector3(0.5f, 0.14f, 0.36f), At(0f, 0.66f, 0f), look.Trousers)
            .AddSphere(0.28f, 12, 8, At(0f, 1.62f, 0f), look.Skin)
            .AddSphere(0.29f, 12, 8, Pose(new Vector3(0f, 1.7f, -0.04f), Vector3.Zero, new Vector3(1f, 0.7f, 1f)), look.Hair)
            .AddSphere(0.045f, 6, 4, At(-0.1f, 1.65f, 0.25f), Palette.Dark)
            .AddSphere(0.045f, 6, 4, At(0.1f, 1.65f, 0.25f), Palette.Dark)
            .Build(look.Name + " body");
        var arm = new MeshBuilder()
            .AddCapsule(0.09f, 0.56f, 8, At(0f, -0.26f, 0f), look.Shirt)
            .AddSphere(0.09f, 6, 4, At(0f, -0.56f, 0f), look.Skin)
            .Build(look.Name + " arm");
        var leg = new MeshBuilder()
            .AddCapsule(0.11f, 0.56f, 8, At(0f, -0.28f, 0f), look.Trousers)
            .AddRoundedBox(new Vector3(0.2f, 0.1f, 0.3f), 0.04f, 1, At(0f, -0.58f, 0.05f), Palette.Dark)
            .Build(look.Name + " leg");
        var made = (body, arm, leg);
        _meshes[look.Name] = made;
        return made;
    }
}
