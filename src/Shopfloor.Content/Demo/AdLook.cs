using API.Ads;
using KestroExtension.Common;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Demo;

/// <summary>
/// A developer look at the reward break: with <c>--dev</c> and <c>SHOPFLOOR_AD_LOOK=reward</c> the
/// game asks for a rewarded ad a few seconds after start, as an offer that pays through one would.
/// </summary>
public sealed class AdLook : Component
{
    public const string Variable = "SHOPFLOOR_AD_LOOK";

    private const float After = 3f;

    private float waited;

    public static void AttachFromEnvironment(World world)
    {
        if (Environment.GetEnvironmentVariable(Variable) == "reward" && DevShortcuts.IsOn(world))
        {
            var obj = world.CreateObject("Ad Look");
            world.KeepAcrossSceneLoads(obj);
            obj.AddComponent<AdLook>();
        }
    }

    protected override void OnFrame()
    {
        waited += World.Time.UnscaledDeltaTime;
        if (waited < After || AdManager.Ins is not { } ads)
        {
            return;
        }
        ads.ShowRewardedVideo("get_money", earned => World.Log.Info("Reward break earned: " + earned));
        Enabled = false;
    }
}
