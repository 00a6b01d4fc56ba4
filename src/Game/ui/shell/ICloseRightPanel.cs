namespace Overtake.Game.ui.shell;

/// <summary>A side pane: opened with or without its slide, closed at once or through the back queue.</summary>
public interface ICloseRightPanel : IClose
{
    void CloseInstant();
    void ShowInstant();
    void Show();
}
