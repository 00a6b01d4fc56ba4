namespace Overtake.Game.rewards.shop.store;

/// <summary>A store purchasing service: products are registered once, and the listener hears the rest.</summary>
public interface IStoreService
{
    /// <summary>Registers the products and starts the store; the listener is told when it is ready or failed.</summary>
    void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener);
}
