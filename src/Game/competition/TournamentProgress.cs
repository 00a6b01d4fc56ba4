using Overtake.Engine;

/// <summary>The tournament progress view. A stand-in with nothing the shell needs yet.</summary>
public class TournamentProgress : Component
{

    public int progress;

    public void SetProgress(int step) => progress = step;
}
