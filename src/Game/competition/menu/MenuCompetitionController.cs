using Overtake.Engine;

/// <summary>The competition menu. A stand-in with nothing the shell needs yet.</summary>
public class MenuCompetitionController : Component
{

    public int league;
    public int lastTournamentAnimation = -1;

    public void SetLeague(int league) => this.league = league;

    public void TournamentAnimation(int index) => lastTournamentAnimation = index;
}
