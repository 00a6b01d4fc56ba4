namespace Overtake.Game.economy.currencies;

/// <summary>The screen that offers a long absence's earnings; the interface registers it.</summary>
public interface IOfflineEarningsScreen
{
    /// <summary>True once the player has finished the idle tutorial; before that nothing is offered.</summary>
    bool IsIdleTutorialFinished { get; }

    /// <summary>Shows the offline-earnings popup, which pays; false when there is none to show.</summary>
    bool TryShowOfflineEarnings();
}
