using Overtake.Engine;

/// <summary>A popup that offers a reward; it joins the back queue while shown.</summary>
public class AdPopup : Component
{
    public TextManager? rewardText;
    public bool canTap = true;

    /// <summary>Does nothing while a tutorial screen shows.</summary>
    public virtual void Show()
    {
        if (TutorialIdleController.Instance.isShowing) return;
        GUIController.Instance.AddToBackQueue(GameObject);
        GameObject.SetActive(true);
        SetReward();
        canTap = true;
    }

    public virtual void Close()
    {
        GUIController.Instance.RemoveFromBackQueue();
        GameObject.SetActive(false);
    }

    public virtual void SetReward() { }
}
