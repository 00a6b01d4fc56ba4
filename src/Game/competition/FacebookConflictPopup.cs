using Overtake.Engine;

/// <summary>The account conflict popup. A stand-in: it opens and closes through the back queue.</summary>
public class FacebookConflictPopup : Component, IClose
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
