namespace Overtake.Game.rewards.shop.store;

/// <summary>Checks that a receipt was signed by the store.</summary>
public interface IReceiptValidator
{
    bool Validate(StoreReceipt receipt);
}
