/// <summary>
/// The player's gear score. Until the upgrades land the total is the stored base gear score
/// ("GearScoreeNotationAmount"), 1 when none is stored.
/// </summary>
public static class PlayerGearScoreController
{
    private const string DefaultBase = "1";

    /// <summary>The total, worked out afresh.</summary>
    public static BigNumber GetForcedTotalGearScore() => UnitsDataController.LoadBigNumber(UnitType.GearScore, DefaultBase);

    /// <summary>The highest gear score; until the upgrades land, the stored total.</summary>
    public static BigNumber GearScoreAmountMax => GetForcedTotalGearScore();
}
