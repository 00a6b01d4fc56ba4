/// <summary>
/// The car catalogue and the current car. Until the garage lands the player's car has no
/// bonuses: every kind reads as a car without that bonus would.
/// </summary>
public sealed class CarManager
{
    private static CarManager? instance;

    public static CarManager Instance => instance ??= new CarManager();

    /// <summary>The current car's bonus of that kind: 1 for the collect multiplier, 0 for the others.</summary>
    public float GetBonus(CarBonusType type) => type == CarBonusType.BonusCollectCurrency ? 1f : 0f;
}
