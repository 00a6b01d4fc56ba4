namespace Overtake.Game.competition.tournaments;

/// <summary>The three looks of the menu's tournament button.</summary>
public enum TournamentButtonState
{
    TournamentInactive = 0,
    JoinToTournament = 1,
    InTournament = 2,
}
