namespace Overtake.Game.rewards.shop.store;

/// <summary>The ready store: its products and the start of a purchase.</summary>
public interface IStoreController
{
    /// <summary>The product registered under <paramref name="id"/>, none when the store does not sell it.</summary>
    StoreProduct? WithID(string id);

    void InitiatePurchase(StoreProduct product);
}
