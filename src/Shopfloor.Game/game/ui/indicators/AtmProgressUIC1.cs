using System.Globalization;
using Shopfloor.Engine.UI.Elements;

/// <summary>The ATM's ring, with the reward it pays.</summary>
public class AtmProgressUIC1 : ProgressUIC1
{
    public Text? moneyRewardText;

    public void SetMoneyReward(int moneyReward)
    {
        if (moneyRewardText != null)
        {
            moneyRewardText.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", moneyReward);
        }
    }
}
