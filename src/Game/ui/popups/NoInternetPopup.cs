using Overtake.Engine;
using Overtake.Game.race;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.popups;

/// <summary>The no-connection popup.</summary>
public class NoInternetPopup : Component, IClose
{
    public void Show()
    {
        GameController.addBlurOnWindow();
        GameObject.SetActive(true);
        GUIController.Instance?.AddToBackQueue(GameObject);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        GameController.removeBlurOnWindow();
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
    }
}
