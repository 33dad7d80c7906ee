using KestroExtension.GUI;

/// <summary>
/// Collects the marts' idle income through the income screen, as a player would: the extra
/// collect when the extra half is worth an ad (10 coins or more), the plain one otherwise. The
/// mart being built is left until its zones are bought, since collecting restarts its two hours
/// and pays only the zones bought so far.
/// </summary>
public sealed class AutoplayIncome
{
    public const int ExtraWorthAnAd = 10;

    private const float CheckInterval = 5f;

    private float checkedAt = float.NegativeInfinity;

    /// <summary>Plain collections made.</summary>
    public int Collected { get; private set; }

    /// <summary>Extra collections asked for (each pays once its ad has been watched).</summary>
    public int ExtraAsked { get; private set; }

    public void Tick(MartCensus mart, float now)
    {
        if (now - checkedAt < CheckInterval)
        {
            return;
        }
        checkedAt = now;
        var data = DataManagerC1.Ins;
        var gui = GUIController.Ins;
        if (data == null || gui == null)
        {
            return;
        }
        var current = GameManager.Ins?.CurrentMapIndex ?? 0;
        var building = mart.HasZonesLeft();
        for (var i = 0; i < data.MapCount; i++)
        {
            if (!data.IsMapUnlocked(i) || data.GetMapProgress(i) == 0 || data.GetTimeCollectMapRewardCountDown(i) > 0
                || (i == current && building))
            {
                continue;
            }
            Collect(gui, i);
            // One collection per look: an ad may now stand over the game.
            return;
        }
    }

    private void Collect(GUIController gui, int mapIndex)
    {
        gui.ShowGUI(GuiNameC1.MartIncome);
        if (gui.GetGUI(GuiNameC1.MartIncome) is MartIncomeGUI screen && mapIndex < screen.spawnedItems.Count)
        {
            var row = screen.spawnedItems[mapIndex];
            if (!row.IsCountingDown && row.reward > 0)
            {
                if ((int)(row.reward * 1.5f) - row.reward >= ExtraWorthAnAd)
                {
                    ExtraAsked++;
                    row.OnClickCollectExtraButton();
                }
                else
                {
                    Collected++;
                    row.OnClickCollectButton();
                }
            }
        }
        gui.HideGUI(GuiNameC1.MartIncome);
    }
}
