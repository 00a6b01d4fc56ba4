using Overtake.Engine;

/// <summary>
/// Base of the sliding panes of the right menu. For now a pane opens and closes at once and
/// joins the back queue while open; the slide comes with the side panel.
/// </summary>
public abstract class RightMenuBasePane : Component, ICloseRightPanel
{
    public bool isOpened;
    public bool requireSocialMedia;
    public bool isMenu;

    public virtual void Show() => ShowInstant();

    public virtual void ShowInstant()
    {
        if (isOpened) return;
        isOpened = true;
        GameObject.SetActive(true);
        GUIController.Instance?.AddToBackQueue(GameObject);
        ShowActions(false);
    }

    public virtual void Close() => CloseInstant();

    public virtual void CloseInstant()
    {
        if (!isOpened) return;
        isOpened = false;
        GameObject.SetActive(false);
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
    }

    public abstract void ShowActions(bool force);
}
