using Overtake.Engine;

namespace Overtake.Game.ui.shell;

/// <summary>A window that simply opens into the back queue and closes out of it.</summary>
public class QueuedWindow : Component, IClose
{
    public virtual void Show()
    {
        GameObject.SetActive(true);
        GUIController.Instance?.AddToBackQueue(GameObject);
    }

    public virtual void Close()
    {
        GameObject.SetActive(false);
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
    }
}
