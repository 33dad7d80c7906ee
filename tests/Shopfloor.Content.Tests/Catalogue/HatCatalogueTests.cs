/*
 * Checks the hats that HatCatalogue.Fill puts into a data manager, and that a worn hat stays on
 * the head. The first test reads the filled lists; the second builds a shopkeeper figure, puts a
 * hat on through the skin controller and drives the animator into one pose per case.
 */
using System.Numerics;
using Shopfloor.Content.Catalogue;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Tests.Catalogue;

public sealed class HatCatalogueTests
{
    [Fact]
    public void TheCatalogue_HasEightDistinctHats_WithIconsAndModels_SomeForCoinsSomeForAds_AndTheCapOwned()
    {
        using var w = ContentWorld.Fresh();
        var data = new DataManagerC1();

        HatCatalogue.Fill(w.World, data);

        var hats = data.listHatData.Datas;
        Assert.True(hats.Count >= 8);
        Assert.Equal(hats.Count, hats.Select(h => h.ID).Distinct().Count());
        // The hat's ID is passed as the message, so a failure names the hat without an icon.
        Assert.All(hats, h => Assert.True(w.World.GetSystem<TextureLibrary>().TryGetMeshIcon(h.Avatar!.Texture, out _), h.ID));
        Assert.All(hats, h => Assert.NotNull(h.Model));
        Assert.Contains(hats, h => h.UnlockType == HatUnlockType.WatchAds);
        // At least one hat must have a real price and not be owned from the start, or coins would
        // have nothing to buy.
        Assert.Contains(hats, h => h.UnlockType == HatUnlockType.Coin && h.Cost > 0 && !data.defaultUnlockedHats.Contains(h));
        Assert.Same(hats[0], data.defaultHat);
        Assert.Contains(data.defaultHat, data.defaultUnlockedHats);
    }

    [Theory]
    [InlineData(CharacterAnimState.Idle, CarryingState.None)]
    [InlineData(CharacterAnimState.Run, CarryingState.None)]
    [InlineData(CharacterAnimState.Run, CarryingState.Product)]
    [InlineData(CharacterAnimState.Sit, CarryingState.None)]
    [InlineData(CharacterAnimState.Catch, CarryingState.None)]
    public void AWornHat_RidesOnTheHeadInEveryPose(CharacterAnimState state, CarryingState carry)
    {
        using var w = ContentWorld.Fresh();
        var data = new DataManagerC1();
        HatCatalogue.Fill(w.World, data);
        var root = w.World.CreateObject("Figure");
        var animator = root.AddComponent<Animator>();
        animator.Controller = CharacterModels.Controller();
        // Build returns the head's transform. It becomes the HatRoot and is also what the hat's
        // position is compared with later.
        var head = new CharacterModels().Build(root.Transform, CharacterModels.Shopkeeper, animator);
        var skin = root.AddComponent<PlayerSkinControllerC1>();
        skin.HatRoot = head;
        skin.ChangeHat(data.listHatData.Datas[^1]);
        // Taken before the animator has run, as the height that the sitting pose must drop below
        // by more than 0.3.
        var standingTop = head.Position.Y;

        animator.SetInteger(CharacterAnimationKey.StateType, (int)state);
        animator.SetInteger(CharacterAnimationKey.CarryState, (int)carry);
        // The two integers choose the pose and the trigger asks for the change, so all three are
        // set before the world runs.
        animator.SetTrigger(CharacterAnimationKey.OnChangeState);
        // 0.2 seconds is 12 frames of 1/60, which gives the figure time to reach the pose.
        w.Run(0.2);

        var hat = skin.CurrentHat!;
        Assert.True(hat.ActiveInHierarchy);
        Assert.True(Vector3.Distance(head.Position, hat.Transform.Position) < 1e-3f, $"the hat at {hat.Transform.Position}, the head top at {head.Position}");
        if (state == CharacterAnimState.Sit)
        {
            // Sitting lowers the whole figure, hat and all.
            Assert.True(hat.Transform.Position.Y < standingTop - 0.3f);
        }
    }
}
