namespace Overtake.Game.ui.shell;

/// <summary>A control told when the shell hides or shows it.</summary>
public interface IGuiControl
{
    void OnHide();
    void OnShow();
}
