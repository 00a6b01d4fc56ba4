namespace Overtake.Game.ui.shell;

/// <summary>A window the back queue can close: it hides itself and leaves the queue.</summary>
public interface IClose
{
    void Close();
}
