using KestroExtension.GUI;

/// <summary>The player in the car's area: the phone screen, and one delivered item per stay call.</summary>
public partial class CarCustomerC1
{
    public void OnPlayerEnter(PlayerC1 player)
    {
        // Known whenever the player is inside, so a car that parks round the player pays into its hands.
        stayingPlayer = player;
        if (isStaying)
        {
            ShowOrderUI();
        }
    }

    /// <summary>The first unmet line whose product the player carries gets one item; lines the player cannot serve are skipped.</summary>
    public void OnPlayerStay(PlayerC1 player)
    {
        var stack = player.Collector;
        if (!isStaying || isLeaving || stack == null || collector == null)
        {
            return;
        }
        foreach (var requirement in requirements)
        {
            if (requirement.Product == null || requirement.CurrentQuantity >= requirement.TotalQuantity)
            {
                continue;
            }
            var item = stack.Pop(requirement.Product.ID);
            if (item == null)
            {
                continue;
            }
            requirement.CurrentQuantity++;
            spawnedMultiRequirement?.UpdateList(requirements);
            OnUpdateRequirements?.Invoke(requirements);
            collector.Collect(item);
            return;
        }
    }

    public void OnPlayerExit(PlayerC1 player)
    {
        // Forgotten whenever the player leaves, so a later payment never flies to a player far away.
        stayingPlayer = null;
        if (isStaying)
        {
            // The screen takes the current order, then closes.
            ShowOrderUI();
            GUIController.Ins?.HideGUI(GuiNameC1.PhoneOrder);
        }
    }
}
