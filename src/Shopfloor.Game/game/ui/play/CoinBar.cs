using System.Globalization;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// The coin counter: the exact balance in plain digits, jumping to each new value, and a shake when
/// a payment fails for lack of coins. A shake under way swallows further failures.
/// </summary>
public class CoinBar : Component
{
    private const float SHAKE_SECONDS = 0.5f;
    private const float SHAKE_STRENGTH = 20f;
    private const int SHAKE_VIBRATO = 10;
    private const float SHAKE_RANDOMNESS = 90f;

    public Text? coinText;

    private static readonly Shopfloor.Engine.Graphics.Color WarningRed = new(0.9f, 0.15f, 0.15f);
    private Shopfloor.Engine.Graphics.Color warningColor;
    public bool isPlayingWarning;

    // Coins change many times a second while bills are collected; format only a changed balance.
    private int shownCoin = int.MinValue;

    public void ResetCoinDisplay()
    {
        var data = DataManagerC1.Ins;
        if (data == null || coinText == null)
        {
            return;
        }
        var coin = data.Coin;
        if (coin == shownCoin)
        {
            return;
        }
        shownCoin = coin;
        coinText.Value = coin.ToString(CultureInfo.InvariantCulture);
    }

    public void PlayWarningEffect()
    {
        if (isPlayingWarning)
        {
            return;
        }
        isPlayingWarning = true;
        if (World.GetSystem<MotionSettings>().Reduced && coinText != null)
        {
            // Still: the count turns red for as long as the bar would have shaken.
            warningColor = coinText.Color;
            coinText.Color = WarningRed;
            World.DelayedCall(this, SHAKE_SECONDS, static bar =>
            {
                bar.isPlayingWarning = false;
                if (bar.coinText != null)
                {
                    bar.coinText.Color = bar.warningColor;
                }
            });
            return;
        }
        RectTransform.Of(SceneObject)
            .Shake(SHAKE_SECONDS, SHAKE_STRENGTH, SHAKE_VIBRATO, SHAKE_RANDOMNESS, fadeOut: true)
            .OnComplete(this, static bar => bar.isPlayingWarning = false);
    }

    protected override void OnFirstFrame()
    {
        ResetCoinDisplay();
        DataManagerC1.OnCoinChange += ResetCoinDisplay;
        DataManagerC1.OnWarningMoneyEvent += PlayWarningEffect;
    }

    protected override void OnFrame()
    {
        // W also walks the shopkeeper, so the shake key answers only in a developer run.
        if (DevShortcuts.IsOn(World) && World.GetSystem<InputState>().GetKeyDown(Key.W))
        {
            PlayWarningEffect();
        }
    }

    protected override void OnDestroyed()
    {
        DataManagerC1.OnCoinChange -= ResetCoinDisplay;
        DataManagerC1.OnWarningMoneyEvent -= PlayWarningEffect;
    }
}
