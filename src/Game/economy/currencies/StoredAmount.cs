using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.currencies;

/// <summary>
/// Reads the storage text of an amount strictly, so a damaged value can fall back instead of
/// reading as 0: a balance or reward is finite and never below 0.
/// </summary>
public static class StoredAmount
{
    /// <summary>True for a finite invariant number text of 0 or more ("1.500000E+003").</summary>
    public static bool TryParse(string? text, out BigNumber amount) => BigNumber.TryParseStored(text, out amount);
}
