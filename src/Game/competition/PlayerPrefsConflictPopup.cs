using Overtake.Engine;

/// <summary>The save conflict popup. A stand-in: it opens and closes through the back queue.</summary>
public class PlayerPrefsConflictPopup : Component, IClose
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
