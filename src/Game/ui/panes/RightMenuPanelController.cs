using Overtake.Engine;

/// <summary>Host of the side panes; a thin form that opens and closes at once.</summary>
public class RightMenuPanelController : Component, IClose
{
    public bool isRightPanelOpened;

    public void ShowInstant()
    {
        if (isRightPanelOpened) return;
        isRightPanelOpened = true;
        GUIController.Instance?.AddToBackQueue(GameObject);
    }

    public void Close()
    {
        if (!isRightPanelOpened) return;
        isRightPanelOpened = false;
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
    }
}
