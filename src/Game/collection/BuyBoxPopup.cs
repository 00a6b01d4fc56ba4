using Overtake.Engine;

/// <summary>The buy-box question. A stand-in: it opens and closes through the back queue.</summary>
public class BuyBoxPopup : Component, IClose
{
    public int boxType;

    public void Init(int type) => boxType = type;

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
