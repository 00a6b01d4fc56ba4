using Overtake.Engine;

/// <summary>The Grand Prix claim-all popup; the back key waits while it shows. A stand-in: it opens and closes through the back queue.</summary>
public class GrandPrixPopup : Component, IClose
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
