using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Game.Tests.Api.Ads;
using Shopfloor.Game.Tests.Game.Characters.Player;

namespace Shopfloor.Game.Tests.Game.Goods.Atm;

/// <summary>
/// The player scene with a play screen and an ATM whose area is a 2 × 2 box at (6, 0, 0), its ring
/// filling in 2 s. Every bonus the ATM reports is written down.
/// </summary>
internal sealed class AtmScene
{
    public static readonly Vector3 At = new(6f, 0f, 0f);

    public AtmScene(int earned = 0, bool withAds = false)
    {
        P = new PlayerScene();
        if (withAds)
        {
            Ads = AdsScene.Attach(P.Goods.T);
        }
        recorder = World.CreateObject("Bonuses").AddComponent<Recorder>();
        if (earned > 0)
        {
            P.Goods.Data.TotalCoinEarned = earned;
        }
        var root = World.CreateObject("PlayGUI", active: false);
        root.AddComponent<Canvas>();
        var play = root.AddComponent<PlayGUI>();
        play.worldFollowerParent = RectTransform.Of(World.CreateObject("Followers", root.Transform));
        root.SetActive(true);
        var ring = new Template("Atm Ring", r =>
        {
            RectTransform.Of(r);
            var widget = r.AddComponent<AtmProgressUIC1>();
            widget.progressImage = r.World.CreateObject("Fill", r.Transform).AddComponent<Image>();
            widget.moneyRewardText = r.World.CreateObject("Reward", r.Transform).AddComponent<Text>();
        }).PrototypeComponent<AtmProgressUIC1>(World);

        var obj = World.CreateObject("Atm", active: false);
        obj.Transform.Position = At;
        obj.AddComponent<BoxVolume>().Size = new Vector3(2f, 2f, 2f);
        Atm = obj.AddComponent<AtmC1>();
        Atm.popupPrefab = ring;
        Atm.timeWaitShowAds = 2f;
        Atm.popupFollowPosition = obj.Transform;
        Atm.moneySpawnPosition = obj.Transform;
        obj.SetActive(true);
        P.Step();
    }

    public PlayerScene P { get; }

    /// <summary>The ad managers over a local network, when asked for.</summary>
    public AdsScene? Ads { get; }

    public World World => P.World;

    public AtmC1 Atm { get; }

    private readonly Recorder recorder;

    public List<int> Bonuses => recorder.Bonuses;

    public int Coin => P.Coin;

    public float Fill => Atm.currentPopup?.progressImage?.FillAmount ?? -1f;

    public void StepIn() => P.Teleport(At);

    public void StepOut() => P.Teleport(Vector3.Zero);

    public void Run(double seconds) => P.Run(seconds);

    /// <summary>Steps until a break opens, failing after <paramref name="seconds"/>; the game stands still behind it, so a plain run would sit it out.</summary>
    public void RunUntilBreak(double seconds = 3.0) => P.Goods.RunUntil(() => Ads!.Card != null, seconds, "a break");

    // Subscribed while its world lives, so a later test's ATM is not heard here.
    private sealed class Recorder : Component
    {
        private readonly Action<int> onGetMoney;

        public Recorder()
        {
            onGetMoney = Bonuses.Add;
        }

        public List<int> Bonuses { get; } = new();

        protected override void OnCreate() => AtmC1.OnGetMoneyEvent += onGetMoney;

        protected override void OnDestroyed() => AtmC1.OnGetMoneyEvent -= onGetMoney;
    }
}
