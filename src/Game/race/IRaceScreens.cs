using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Game.race.visuals;

namespace Overtake.Game.race;

/// <summary>
/// Everything the race tells the screens above it, in one place: the race never names a screen.
/// The shell implements it and the composition binds it (<see cref="RaceScreens"/>); every member
/// does nothing while the screen it speaks to is not there.
/// </summary>
public interface IRaceScreens
{
    /// <summary>The race screen, once the interface scene has made it.</summary>
    IRaceHud? Hud { get; }
    /// <summary>The blur layer of the interface canvas; none before the windows exist.</summary>
    IScreenBlur? FindBlur();

    /// <summary>The shell of this runtime exists.</summary>
    bool HasShell { get; }
    void InitShell();
    void DestroyLoader();
    void InitVolumes(AudioMixer? mixer);

    void LoadTutorialData();
    void InitTutorials();
    bool IsMainTutorialFinished { get; }
    /// <summary>The first step of the main tutorial is running: its first opponent comes without traffic.</summary>
    bool IsFirstTutorialStep { get; }
    void TriggerBoosterTutorial(float delay);
    void TriggerGarageTutorial(float delay);

    /// <summary>The menu is open over the race.</summary>
    bool IsMenuShown { get; }
    /// <summary>The open menu covers the progress bar (a square screen).</summary>
    bool IsMenuCoveringBar { get; }
    void CloseMenu();
    void CloseSidePanelInstant();

    /// <summary>The current opponent's reward line; the screen copies the characters.</summary>
    void SetReward(ReadOnlySpan<char> text);
    void SetOpponentInStage(int number, int count);
    void UpdateProgress(float progress, float timeToDefeat);
    void UpdateBossProgress(float progress, float timeShare, float maxTime, float timeToDefeat);
    /// <summary>Where the minimap goes, once the progress bar has one.</summary>
    Transform? MinimapHolder { get; }
    /// <summary>Gives the race screen's blend the lights it dims; false when there is no blend.</summary>
    bool ShareLights(LightController lights);

    void ShowLeague(int league);
    void ShowTournamentStep(int step);
    void PlayTournamentAnimation(int tournament);
    void ActivateDaily();
    void DeactivateDaily();
    void SetWindowParticles(bool on);

    void ShowPausePopup();
    void ShowSaveConflict(PlayerPrefsData data);
    void ShowFacebookConflict(FacebookUserData owner);
    void ShowStarterPack(int index);
    void PlayCrashEffect();
}
