using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.competition.leagues;

/// <summary>The ten steps of a league: passed, active, or not yet reached.</summary>
public class LeagueListController : Component
{
    public Sprite? deactiveTurnamentIcon;
    public Sprite? activeTurnamentIcon;
    public Sprite? passTurnamentIcon;
    public TurnamentProgressData[] tournamentsList = Array.Empty<TurnamentProgressData>();

    /// <summary>Steps before <paramref name="tournamentNumber"/> passed, that one active; -1 shows every step ahead, 11 every step passed.</summary>
    public void RefreshList(int tournamentNumber)
    {
        for (int j = 0; j < tournamentsList.Length; j++)
        {
            var step = tournamentsList[j];
            if (j < tournamentNumber) SetIcon(step, passTurnamentIcon);
            else if (j == tournamentNumber)
            {
                SetIcon(step, activeTurnamentIcon);
                if (step.animation is { IsPlaying: false } anim) anim.Play();
            }
            else SetIcon(step, deactiveTurnamentIcon);
        }
    }

    public void setGreen(int i)
    {
        if (i >= 0 && i < tournamentsList.Length) SetIcon(tournamentsList[i], passTurnamentIcon);
    }

    private static void SetIcon(TurnamentProgressData step, Sprite? sprite)
    {
        if (step.image is not null) step.image.Sprite = sprite;
    }
}
