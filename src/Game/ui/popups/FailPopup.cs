using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.popups;

/// <summary>The message popup: a text, one button, and a callback run once when it closes.</summary>
public class FailPopup : Window
{
    public Label? popupText;
    public Label? buttonText;
    public bool nickNameActive;
    public Action? onWindowCLose;

    /// <remarks>A second show before the close replaces the pending callback.</remarks>
    public void Show(string text, string buttonText, Action? onCLose)
    {
        onWindowCLose = onCLose;
        if (popupText is not null) popupText.Text = text;
        if (this.buttonText is not null) this.buttonText.Text = buttonText;
        Show();
        nickNameActive = TutorialIdleController.Instance?.nicknamePopup is { GameObject.ActiveSelf: true };
    }

    protected override void PopOut()
    {
        if (nickNameActive) TutorialIdleController.Instance?.nicknamePopup?.GameObject.SetActive(true);
        var callback = onWindowCLose;
        onWindowCLose = null;
        callback?.Invoke();
    }
}
