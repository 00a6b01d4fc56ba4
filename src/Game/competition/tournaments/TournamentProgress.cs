using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.Audio;
using Animation = Overtake.Engine.Animation.Animation;
using Overtake.Game.core.time;
using Overtake.Game.economy.stages;
using Overtake.Game.race;

namespace Overtake.Game.competition.tournaments;

/// <summary>
/// The way through the 5 stages of the current Grand Prix pin: an icon per passed stage, a clip as
/// each is passed, the final-boss clip and then the end clip. Blocked between a box's opening and
/// its close, when it does not show the icons ahead of its clip.
/// </summary>
public class TournamentProgress : Component
{
    public const string StageClipFormat = "Stage_{0}";
    public const string FinalBossClip = "Stage_Final_Boss";
    public const string EndClip = "End_all_stages";
    public const int StagesPerPin = 5;

    // Chosen in code rather than from a table, which would be made at the first stage passed mid-race.
    private static string StageClip(int progress) => progress switch
    {
        1 => "Stage_1",
        2 => "Stage_2",
        3 => "Stage_3",
        _ => "Stage_4",
    };

    public bool animationBlock;
    public Animation? animationObject;
    public GameObject[] icons = Array.Empty<GameObject>();
    public GameObject[] glows = Array.Empty<GameObject>();
    public AudioSource? tournamentSource;
    public AudioClip? stageFinishClip;
    public AudioClip? tournamentFinishClip;

    public void Hide()
    {
        foreach (var icon in icons) icon.SetActive(false);
        animationBlock = true;
        foreach (var glow in glows) glow.SetActive(false);
    }

    public void Show()
    {
        int s = StagesDataController.LoadCurrentStageNumber();
        int shown = s % StagesPerPin == 0 ? 4 : s % StagesPerPin - 1;
        for (int i = 0; i < shown && i < icons.Length; i++) icons[i].SetActive(true);
        animationBlock = false;
        foreach (var glow in glows) glow.SetActive(true);
    }

    public void SetProgress(int progress)
    {
        if (GameManager.gameModeEnum == GameModeEnum.Farming)
        {
            Hide();
            Show();
            return;
        }
        if (!animationBlock)
            foreach (var icon in icons) icon.SetActive(true);
        string clip;
        AudioClip? sound;
        bool end;
        if (progress is >= 1 and <= 4)
        {
            clip = StageClip(progress);
            sound = stageFinishClip;
            end = false;
            if (RuntimeInstance<GameController>.Value is { IsDestroyed: false } game) game.turnamentFirstAnim = false;
        }
        else if (progress == 0)
        {
            clip = FinalBossClip;
            sound = tournamentFinishClip;
            end = true;
            foreach (var icon in icons) icon.SetActive(false);
        }
        else
        {
            Log.Warning("[TournamentProgress] no stage " + progress.ToString(CultureInfo.InvariantCulture) + " in a pin");
            return;
        }
        if (animationObject is not null) animationObject.Clip = animationObject[clip]?.Clip;
        if (GameObject.ActiveInHierarchy) Anim(end, sound);
    }

    // Every stage passed plays a clip: its end is a time the frame looks at, not a routine made each time.
    private double _clipEnd = double.PositiveInfinity;
    private bool _endLookAfterClip;

    private void Anim(bool end, AudioClip? sound)
    {
        var game = RuntimeInstance<GameController>.Value;
        if (game is { IsDestroyed: false, turnamentFirstAnim: true })
        {
            // The scene starts on a pin's first stage: straight to the end look, without the boss clip.
            game.turnamentFirstAnim = false;
            _clipEnd = double.PositiveInfinity;
            if (end) ShowEndLook();
            return;
        }
        if (sound is not null) tournamentSource?.PlayOneShot(sound);
        animationObject?.Play();
        float length = animationObject?.Clip?.Length ?? 0f;
        _endLookAfterClip = end;
        _clipEnd = Time.timeAsDouble + length;
        if (length > 0f) return;
        _clipEnd = double.PositiveInfinity;
        if (end) ShowEndLook();
    }

    // After the frame's updates, where the routine it replaces stepped: the end clip starts as it did.
    protected override void LateUpdate()
    {
        if (Time.timeAsDouble < _clipEnd) return;
        _clipEnd = double.PositiveInfinity;
        if (_endLookAfterClip) ShowEndLook();
    }

    private void ShowEndLook()
    {
        if (animationObject is null) return;
        animationObject.Clip = animationObject[EndClip]?.Clip;
        animationObject.Play();
    }
}
