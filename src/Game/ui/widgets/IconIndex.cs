using Overtake.Game.economy.upgrades;

namespace Overtake.Game.ui.widgets;

/// <summary>The number of a currency icon in the texts' sprite set.</summary>
public enum IconIndex
{
    Cash = 0,
    CashN = 1,
    CashStroke = 2,
    GrayCash = 3,
    Premium = 4,
    PremiumN = 5,
    PremiumStroke = 6,
    GrayPremium = 7,
    Ascend = 8,
    AscendN = 9,
    AscendStroke = 10,
    GrayAscend = 11,
    Collect = 12,
    CollectN = 13,
    CollectStroke = 14,
    GrayCollect = 15,
    GearScore = 16,
}
