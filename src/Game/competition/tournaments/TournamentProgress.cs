using Overtake.Engine;

/// <summary>The tournament progress view. A stand-in: showing it only shows its object.</summary>
public class TournamentProgress : Component
{

    public int progress;

    public void SetProgress(int step) => progress = step;

    public void Show() => GameObject.SetActive(true);
}
