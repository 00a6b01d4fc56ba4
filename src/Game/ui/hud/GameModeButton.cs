/*
 * Caption and sprite follow the controller's current mode: Start draws them once, and
 * UpdateGameModeIcon must be called again after a change, since ChangeGameMode only passes the
 * request on and redraws nothing itself.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race;

namespace Overtake.Game.ui.hud;

/// <summary>Switches between manual and automatic driving and shows which one is on.</summary>
public class GameModeButton : Component
{
    public const string ManualCaption = "Manual";
    public const string AutomaticCaption = "Automatic";

    public Label? gameModeText;
    public Button? gameModeButton;
    /// <summary>Index 0 is the automatic sprite, index 1 the manual one.</summary>
    public Sprite?[] buttonSprites = new Sprite?[2];

    protected override void Start() => UpdateGameModeIcon();

    public void UpdateGameModeIcon()
    {
        var mode = GameController.Instance.CurrentControlMode;
        // A mode other than these two keeps the previous caption and sprite.
        if (mode == GameControl.Manual) Show(ManualCaption, 1);
        else if (mode == GameControl.Automatic) Show(AutomaticCaption, 0);
    }

    private void Show(string caption, int sprite)
    {
        if (gameModeText is not null) gameModeText.Text = caption;
        // The sprite changes only if the button's target graphic is an Image.
        if (gameModeButton?.TargetGraphic is Image image && sprite < buttonSprites.Length) image.Sprite = buttonSprites[sprite];
    }

    public void ChangeGameMode() => GameController.Instance.ChangeGameMode();
}
