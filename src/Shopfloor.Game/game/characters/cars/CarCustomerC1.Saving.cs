using KestroExtension.Common;

/// <summary>
/// The car's saved stay, arrival countdown and order: written when the application quits, read on
/// the first frame. The stay is marked as taken once read, so after a kill the car of the last clean
/// quit does not park again with the same order at every start.
/// </summary>
public partial class CarCustomerC1
{
    private string RequirementsKey => DataKeysC1.CAR_REQUIREMENTS + Identifier.UniqueID;

    private string ComeInKey => DataKeysC1.CAR_COME_IN_TIME_REMAINING + Identifier.UniqueID;

    private string StayingKey => DataKeysC1.CAR_STAYING_TIME_REMAINING + Identifier.UniqueID;

    /// <summary>Before the saved values have been read there is nothing of this run to write, and writing would wipe them.</summary>
    public void Save()
    {
        if (!isLoadedData)
        {
            return;
        }
        var prefs = GameWorld.Prefs;
        prefs.SetString(RequirementsKey, ProductRequirementHelper.ToJson(requirements));
        prefs.SetFloat(ComeInKey, comeInTimeRemainning);
        prefs.SetFloat(StayingKey, stayingTimeRemaining);
    }

    /// <summary>A saved stay above 0 brings the car back parked with its order and the goods already delivered.</summary>
    public void Load()
    {
        isLoadedData = true;
        var prefs = GameWorld.Prefs;
        comeInTimeRemainning = prefs.GetFloat(ComeInKey, 0f);
        stayingTimeRemaining = prefs.GetFloat(StayingKey, NO_STAY);
        if (!float.IsFinite(comeInTimeRemainning) || comeInTimeRemainning < 0f)
        {
            comeInTimeRemainning = 0f;
        }
        else if (delayComeInTime > 0f && comeInTimeRemainning > delayComeInTime)
        {
            // Longer than any wait the car is given: damage, and the car would never come.
            comeInTimeRemainning = delayComeInTime;
        }
        if (!float.IsFinite(stayingTimeRemaining))
        {
            stayingTimeRemaining = NO_STAY;
        }
        if (stayingTimeRemaining > 0f)
        {
            prefs.SetFloat(StayingKey, NO_STAY);
        }
        if (stayingTimeRemaining > 0f && car != null && RestoreOrder(prefs.GetString(RequirementsKey, string.Empty)))
        {
            isStaying = true;
            car.Come(true, null);
            RestoreDeliveredGoods();
            SpawnRequirementsUI(requirements);
            OnComeInEvent?.Invoke();
            // The area is switched on by an arrival; a car parked from the save has had none.
            if (_mCollider != null)
            {
                _mCollider.Enabled = true;
            }
            return;
        }
        if (stayingTimeRemaining > 0f)
        {
            stayingTimeRemaining = NO_STAY;
        }
        car?.Hide();
        isStaying = false;
        OnLeaveEvent?.Invoke();
    }

    /// <summary>
    /// The saved order without its unusable lines: a product no definition has any more, or counts
    /// that could not have been saved (they would hand the car goods nobody delivered). False when
    /// nothing is left, which means no parked car.
    /// </summary>
    private bool RestoreOrder(string text)
    {
        var saved = ProductRequirementHelper.FromJson(text);
        requirements = new List<ProductRequirement>(saved.Count);
        foreach (var requirement in saved)
        {
            if (requirement.Product == null
                || requirement.TotalQuantity < 1
                || requirement.CurrentQuantity < 0
                || requirement.CurrentQuantity > requirement.TotalQuantity)
            {
                World.Log.Warning("Dropped a saved car order line: " + ProductRequirementHelper.ToJson(new List<ProductRequirement> { requirement }));
                continue;
            }
            requirements.Add(requirement);
        }
        return requirements.Count > 0;
    }

    private void RestoreDeliveredGoods()
    {
        if (collector == null)
        {
            return;
        }
        foreach (var requirement in requirements)
        {
            for (var i = 0; i < requirement.CurrentQuantity; i++)
            {
                var item = requirement.Product!.GenerateObject(collector.Transform);
                if (item != null)
                {
                    collector.Collect(item);
                }
            }
        }
        // Parked since before the restart: the goods sit in their places rather than fly in.
        collector.ReorderObjects();
    }
}
