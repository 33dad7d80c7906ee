using KestroExtension.GUI;

/// <summary>The car's departure: it pays for what was delivered and drives away, and a new wait begins.</summary>
public partial class CarCustomerC1
{
    /// <summary>Pays for the delivered goods times <paramref name="multiplier"/> and drives away; once per stay.</summary>
    public void Leave(float multiplier)
    {
        // Only a parked car can leave: the phone screen's collect reaches every car customer.
        if (isLeaving || !isStaying)
        {
            return;
        }
        GUIController.Ins?.HideGUI(GuiNameC1.PhoneOrder);
        World.Log.Info("Leave");
        OnLeaveEvent?.Invoke();
        isLeaving = true;
        spawnedMultiRequirement?.Recyle();
        spawnedMultiRequirement = null;
        // The arrow named this visit's car; the next one brings its own.
        tutorial?.HideTutorial();
        comeInTimeRemainning = delayComeInTime;
        // From here on no car is parked, whatever the remaining stay was when it was settled: a
        // quit during the drive away or the next wait must not bring the paid car back.
        stayingTimeRemaining = NO_STAY;
        PlayOneOf(leaveSoundClips);
        Pay(multiplier, onPaid);
    }

    /// <summary>Ten coins per price unit of the delivered goods, times <paramref name="multiplier"/>, halves rounded to even.</summary>
    public void Pay(float multiplier, Action? finish)
    {
        var total = 0;
        foreach (var requirement in requirements)
        {
            if (requirement.Product != null)
            {
                total += requirement.Product.Price * requirement.CurrentQuantity;
            }
        }
        var amount = (int)Math.Round(total * (double)multiplier * 10.0, MidpointRounding.ToEven);
        if (stayingPlayer != null && stayingPlayer.IsAlive)
        {
            stayingPlayer.ReceiveMoney(amount, moneyPayTransform ?? Transform, finish);
            return;
        }
        DataManagerC1.Ins!.EarnMoneyInMap(amount);
        finish?.Invoke();
    }

    private void OnPaid()
    {
        if (car != null)
        {
            car.Leave(onGone);
        }
        else
        {
            OnGone();
        }
    }

    private void OnGone()
    {
        isStaying = false;
        isLeaving = false;
        stayingTimeRemaining = NO_STAY;
        collector?.Clear();
        // The next order is drawn when the next car is due; until then none is saved.
        requirements = new List<ProductRequirement>();
    }
}
