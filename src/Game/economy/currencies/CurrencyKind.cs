using Overtake.Game.core.content;

namespace Overtake.Game.economy.currencies;

/// <summary>How one currency keeps its amount: its kind, the key of its highest amount if it has one, and what else follows a change.</summary>
/// <param name="MaxKey">The settings key of the highest amount ever held; none keeps no highest amount.</param>
/// <param name="MaxFollowsLoad">A loaded amount above the stored highest raises it too, not only a change.</param>
/// <param name="ListsSpending">Drops are listed with the moment they happened, for the recent spending.</param>
public sealed record CurrencyKind(UnitType Type, string? MaxKey = null, bool MaxFollowsLoad = false, bool ListsSpending = false);
