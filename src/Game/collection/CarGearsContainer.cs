using Overtake.Engine;
/// <summary>
/// The car gear table. Until the car data lands it holds no gears, and every gear reads 0 as
/// a gear outside the table does.
/// </summary>
public sealed class CarGearsContainer
{
    private static CarGearsContainer? instance { get => RuntimeInstance<CarGearsContainer>.Value; set => RuntimeInstance<CarGearsContainer>.Value = value; }

    public static CarGearsContainer GetInstance => instance ??= new CarGearsContainer();

    /// <summary>The share of the gauge needed to shift into that gear.</summary>
    public float GetGearPercentRequaire(int gear) => 0f;

    public float GetGearSpeedMultiplier(int gear) => 0f;

    /// <summary>Loads the gear table at start-up; nothing to read yet.</summary>
    public void Load() { }
}
