namespace Overtake.Game.rewards.shop.store;

/// <summary>The game's answer to a delivered purchase: complete ends the transaction, pending keeps it open.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
