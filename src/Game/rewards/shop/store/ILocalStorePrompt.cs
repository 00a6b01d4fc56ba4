namespace Overtake.Game.rewards.shop.store;

/// <summary>Asks the player how a desktop store purchase should go; tests answer from a script.</summary>
public interface ILocalStorePrompt
{
    void Ask(StoreProduct product, Action<LocalStoreOutcome> answer);
}
