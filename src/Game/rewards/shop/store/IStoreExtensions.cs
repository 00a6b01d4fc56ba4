namespace Overtake.Game.rewards.shop.store;

/// <summary>Store extras beyond buying.</summary>
public interface IStoreExtensions
{
    /// <summary>Delivers every owned non-consumable again; <paramref name="result"/> says whether the store could look.</summary>
    void RestoreTransactions(Action<bool> result);
}
