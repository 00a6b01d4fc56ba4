/*
 * Forwards the race's calls to the interface objects that exist at that moment and keeps no state
 * of its own. Most calls go through a null check, so with the screen absent an action does
 * nothing, a flag reads false and a nullable getter gives null. InitShell, InitVolumes and
 * LoadTutorialData have no such check and reach their targets directly.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Game.race;
using Overtake.Game.race.visuals;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.loader;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.render;
using Overtake.Game.ui.sound;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.shell;

/// <summary>The shell's side of <see cref="IRaceScreens"/>: each call goes to the screen of the current runtime, if it is there.</summary>
public sealed class ShellRaceScreens : IRaceScreens
{
    public IRaceHud? Hud => GameUI.Instance;

    public IScreenBlur? FindBlur() => ScreenBlur.Find();

    public bool HasShell => GUIController.instance is not null;

    public void InitShell() => GUIController.Init();

    public void DestroyLoader() => MainLoaderSplash.instance?.DestroyLoader();

    public void InitVolumes(AudioMixer? mixer) => AudioController.Instance.Init(mixer);

    public void LoadTutorialData() => TutorialDataContainer.Instance.Load();

    public void InitTutorials() => TutorialIdleController.Instance?.Init();

    public bool IsMainTutorialFinished => TutorialIdleController.Instance is { mainTutorialFinished: true };

    /// <summary>
    /// Without a tutorial controller this is false, the same answer as for a later stage, so false
    /// does not prove that the first step is over.
    /// </summary>
    public bool IsFirstTutorialStep => TutorialIdleController.Instance is { currentTutorialStage: 0 };

    public void TriggerBoosterTutorial(float delay) => TutorialIdleController.Instance?.TriggerTutorial(TutorialTrigger.Booster, delay);

    public void TriggerGarageTutorial(float delay) => TutorialIdleController.Instance?.TriggerTutorial(TutorialTrigger.Garage, delay);

    public bool IsMenuShown => MenuPanel.instance is { isShow: true };

    /// <summary>
    /// Both conditions must hold: an open menu with resolution3to4 unset gives false here although
    /// IsMenuShown is true.
    /// </summary>
    public bool IsMenuCoveringBar => MenuPanel.instance is { isShow: true, resolution3to4: true };

    public void CloseMenu() => MenuPanel.instance?.Close();

    /// <summary>
    /// A panel that is already closed is left alone, so the call can be repeated.
    /// </summary>
    public void CloseSidePanelInstant()
    {
        var panel = GUIController.Instance?.rightMenuPanelController;
        if (panel is not null && panel.isRightPanelOpened) panel.ClosePanelInstant();
    }

    /// <summary>
    /// A span cannot be stored in a field of a class, so the progress bar has to use or copy the
    /// characters during the call; the caller may reuse its buffer afterwards.
    /// </summary>
    public void SetReward(ReadOnlySpan<char> text) => ProgressBarController.Instance?.SetReward(text);

    public void SetOpponentInStage(int number, int count) => ProgressBarController.Instance?.SetEnnemyInStage(number, count);

    public void UpdateProgress(float progress, float timeToDefeat) => ProgressBarController.Instance?.UpdateProgressBar(progress, timeToDefeat);

    public void UpdateBossProgress(float progress, float timeShare, float maxTime, float timeToDefeat) =>
        ProgressBarController.Instance?.UpdateProgressBarBoss(progress, timeShare, maxTime, timeToDefeat);

    public Transform? MinimapHolder => ProgressBarController.Instance?.minimap?.Transform;

    /// <summary>
    /// Returns true whenever the HUD has a blend, even if the given lights were not taken: the
    /// first controller set stays. If A is shared and then B, both calls return true and the blend
    /// still holds A. False means there was no blend to share with.
    /// </summary>
    public bool ShareLights(LightController lights)
    {
        if (GameUI.Instance?.blend is not { } blend) return false;
        blend.lightController ??= lights;
        return true;
    }

    public void ShowLeague(int league) => GUIController.instance?.competitionMenuView?.SetLeague(league);

    public void ShowTournamentStep(int step) => GUIController.instance?.tournamentProgress?.SetProgress(step);

    public void PlayTournamentAnimation(int tournament) => GUIController.instance?.competitionMenuView?.TournamentAnimation(tournament);

    public void ActivateDaily() => GUIController.instance?.ActivateDaily();

    public void DeactivateDaily() => GUIController.instance?.DeactivateDaily();

    /// <summary>
    /// The two buttons are checked separately, so one that is missing does not stop the other from
    /// being switched.
    /// </summary>
    public void SetWindowParticles(bool on)
    {
        var gui = GUIController.Instance;
        if (gui is null) return;
        gui.starterPackButton?.ActiveParticles(on);
        gui.tournamentButton?.SetParticleActive(on);
    }

    public void ShowPausePopup() => GUIController.instance?.ShowPausePopup();

    public void ShowSaveConflict(PlayerPrefsData data) => GUIController.instance?.playerPrefsConflictPopup?.Show(data);

    /// <summary>
    /// The null check skips the arguments too, so owner is read only when the popup exists.
    /// </summary>
    public void ShowFacebookConflict(FacebookUserData owner) => GUIController.instance?.facebookConflictPopup?.Show(owner.playfabID, owner.data, null);

    public void ShowStarterPack(int index) => GUIController.Instance?.ShowStarterPack(index);

    public void PlayCrashEffect() => GUIController.instance?.PlayCrashEffect();
}
