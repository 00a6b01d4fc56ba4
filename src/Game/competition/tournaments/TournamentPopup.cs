using System.Collections;
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.menu;
using Overtake.Game.core.time;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.tournaments;

/// <summary>The base of the start and active popups: the shown tournament and its real-time countdown.</summary>
public class TournamentPopup : Window
{
    public LocalizedLabel? timeText;
    public Tournament? tournament;
    public float startTime;

    private Routine? _countdown;
    private readonly string[] _timeParams = new string[1];

    public virtual string TimeTextId => "";

    protected override bool BlursRace => false;

    public void Init(Tournament tournament, float timeToEnd, bool showTime)
    {
        Show();
        this.tournament = tournament;
        startTime = Time.realtimeSinceStartup;
        if (!showTime) return;
        StopRoutine(_countdown);
        _countdown = StartRoutine(UpdateTime(timeToEnd));
    }

    public List<Reward> GetRewards(int value) => tournament?.GetRewards(value) ?? new List<Reward>();

    public IEnumerator UpdateTime(float timeToEnd)
    {
        string shown = "";
        while (true)
        {
            float passed = Time.realtimeSinceStartup - startTime;
            if (passed >= timeToEnd)
            {
                _countdown = null;
                EntTimeAction();
                yield break;
            }
            // The label is formatted again only when the shown second changes.
            string text = TournamentManager.GetTimeText(timeToEnd - passed);
            if (text != shown && timeText is not null)
            {
                shown = text;
                _timeParams[0] = text;
                timeText.Refresh(TimeTextId, _timeParams);
            }
            yield return null;
        }
    }

    public virtual void EntTimeAction()
    {
        Close();
        TournamentManager.Init();
    }

    protected override void PopOut()
    {
        StopRoutine(_countdown);
        _countdown = null;
    }

    /// <summary>
    /// Starts the menu's tunnel and race cars in their race or finish form while a popup is open,
    /// and shows the tunnel's picture behind the popup's panel.
    /// </summary>
    public static void PlayMenuAnimations(MenuAnimPrefabTournamentRaceTunelScript? tunelAnim, MenuAnimTournamentRaceScript? raceAnim, RawImage? backdrop, bool finish)
    {
        tunelAnim?.activateAnim(finish);
        raceAnim?.activateAnim(finish);
        if (backdrop is null) return;
        backdrop.Texture = tunelAnim?.Picture?.Texture;
        backdrop.GameObject.SetActive(backdrop.Texture is not null);
    }

    /// <summary>Stops them again and frees the tunnel's picture.</summary>
    public static void StopMenuAnimations(MenuAnimPrefabTournamentRaceTunelScript? tunelAnim, MenuAnimTournamentRaceScript? raceAnim, RawImage? backdrop)
    {
        if (backdrop is not null)
        {
            backdrop.Texture = null;
            backdrop.GameObject.SetActive(false);
        }
        tunelAnim?.deactivateAnim();
        raceAnim?.deactivateAnim();
    }

    /// <summary>Closing any tournament popup lights the menu's buttons again.</summary>
    public static void ParticlesOn()
    {
        var gui = GUIController.Instance;
        gui?.starterPackButton?.ActiveParticles(true);
        gui?.tournamentButton?.SetParticleActive(true);
    }

    /// <summary>Shows a goal text; a competition key outside the three shows none.</summary>
    public static void ShowGoal(LocalizedLabel? label, string key)
    {
        if (label is null) return;
        if (key.Length == 0) label.RefreshExplicit("");
        else label.Refresh(key);
    }

    /// <summary>The goal text of a competition key in one of the two popups.</summary>
    public static string GoalKey(string? competitionKey, string stage, string soft, string card) =>
        competitionKey == TournamentManager.stageKey ? stage
        : competitionKey == TournamentManager.softKey ? soft
        : competitionKey == TournamentManager.cardKey ? card : "";
}
