namespace Overtake.Game.rewards.shop.store;

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable = 0,
    ProductUnavailable = 1,
    PaymentDeclined = 2,
    UserCancelled = 3,
    ExistingPurchasePending = 4,
}
