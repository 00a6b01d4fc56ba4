using Overtake.Engine;

namespace Overtake.Game.ui.loader;

/// <summary>The services the loader starts, in the loader's order; a test records the calls.</summary>
public interface IStartupServices
{
    void InitAds();
    void KeepScreenAwake();
    void InitSocial(Action<bool> onResult);
    int GetAutoLoginSetting();
    void LoginToGoogle();
    void SetAutoRotation();
    void InitSettings();
    void LogInBackend();
    AsyncOperation LoadSceneAsync(string name);
    void LoadScene(string name);
}
