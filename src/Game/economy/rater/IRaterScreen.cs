namespace Overtake.Game.economy.rater;

/// <summary>The screen that asks for a rating; the interface registers it.</summary>
public interface IRaterScreen
{
    void ShowRater();
}
