using System.Collections;
using Overtake.Engine;
using Overtake.Game.competition.tournaments;

namespace Overtake.Scenes;

/// <summary>Opens the tournament popup once the first configuration is applied, as the menu button would.</summary>
public sealed class TournamentSceneDriver : Component
{
    protected override void Start() => StartRoutine(OpenWhenReady());

    private IEnumerator OpenWhenReady()
    {
        while (!TournamentManager.Initialized) yield return null;
        TournamentManager.OpenTournamentPopup();
    }
}
