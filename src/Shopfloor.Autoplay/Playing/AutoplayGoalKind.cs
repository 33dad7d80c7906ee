/// <summary>What the autoplayer is after; each kind says where it stands and when it is done.</summary>
public enum AutoplayGoalKind
{
    None,

    /// <summary>Stands in a producer's or machine's output until it carries enough of a product.</summary>
    Fetch,

    /// <summary>Stands in a shelf, a machine input or a car until it has handed over a product.</summary>
    Deliver,

    /// <summary>Stands at a desk without a cashier while customers wait there.</summary>
    ServeDesk,

    /// <summary>Walks over a money pile until it is empty.</summary>
    CollectMoney,

    /// <summary>Stands in a buy zone until it is bought or the coins run out.</summary>
    BuyZone,

    /// <summary>Walks at the thief with the net out.</summary>
    ChaseThief,

    /// <summary>Stands at the bin until the hands are empty.</summary>
    Bin,

    /// <summary>Stands at a cash machine it is passing until its bonus is paid or the offer is gone.</summary>
    Atm,
    /// <summary>Stands at the map car until it drives off to the next mart.</summary>
    TakeMapCar,

    /// <summary>Nothing to do: waits a moment (at the desk, when one needs serving) and looks again.</summary>
    Idle,
}
