namespace Overtake.Game.rewards.shop.store;

/// <summary>The player's answer in the desktop store's dialog.</summary>
public enum LocalStoreOutcome
{
    Pay = 0,
    Decline = 1,
    Cancel = 2,
    /// <summary>Payment awaits approval: it goes through at the store's next start.</summary>
    Pending = 3,
}
