using Overtake.Engine;

namespace Overtake.Game.rewards.shop;

/// <summary>Marks a premium shop row; it has no behaviour of its own.</summary>
public class PremiumShopItem : Component
{
}
