using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;

namespace Overtake.Game.core.content;

/// <summary>
/// The large-number amounts (currencies and base gear score), one string value per kind in the
/// settings cache under "&lt;kind&gt;eNotationAmount", in the storage text of <see cref="BigNumber"/>.
/// </summary>
public static class UnitsDataController
{
    private static readonly string[] Keys =
    {
        "SofteNotationAmount", "GearScoreeNotationAmount", "AscendeNotationAmount", "PremiumeNotationAmount", "CollecteNotationAmount",
    };

    public static string GetKey(UnitType unitType) => Keys[(int)unitType];

    /// <summary>The stored amount; a missing one, or one that is no sound amount (not finite, negative), gives the default.</summary>
    public static BigNumber LoadBigNumber(UnitType unitType, string defaultENotationAmount) =>
        BigNumber.TryParseStored(PlayerPrefsController.GetString(GetKey(unitType), defaultENotationAmount), out var amount)
            ? amount
            : new BigNumber(defaultENotationAmount);

    /// <summary>
    /// Stored in the cache as an amount, its text made when it is read; it reaches storage at the
    /// next <see cref="PlayerPrefsController.SaveAll"/>.
    /// </summary>
    public static void SaveBigNumber(BigNumber unitAmount, UnitType unitType) =>
        PlayerPrefsController.SetAmountText(GetKey(unitType), unitAmount);
}
