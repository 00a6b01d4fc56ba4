using Overtake.Engine;

namespace Overtake.Game.race;

/// <summary>The race screen as the driver tells it what happens in the session.</summary>
public interface IRaceHud
{
    /// <summary>Where the race's own panels (the mirror) go.</summary>
    Transform Transform { get; }
    void Init();
    void InitStarterPack();
    void InitBlend(Transform? sun);
    void ShowAscendReward();
    void SetNickname(string nickname);
    /// <summary>Shows the mode the race is in now.</summary>
    void Refresh();
    void ShowBlend(bool changeMapSet);
    void PlayBossAnim();
    void RefreshAchievement();
    /// <summary>Shows or hides the max-upgrade button, which only the manual mode offers.</summary>
    void ShowMaxUpgradeButton(bool shown);
    void ShowFullScreenOverlay();
    void HideFullScreenOverlay();
}
