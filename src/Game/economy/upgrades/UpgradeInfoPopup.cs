using Overtake.Engine;

/// <summary>The basic upgrade info popup. A stand-in: it opens and closes through the back queue.</summary>
public class UpgradeInfoPopup : Component, IClose
{
    public int shownType = -1;

    public void Show(int type)
    {
        shownType = type;
        Show();
    }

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
