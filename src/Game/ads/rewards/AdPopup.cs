using Overtake.Engine;

/// <summary>A popup that offers a reward; it joins the back queue while shown.</summary>
public class AdPopup : QueuedWindow
{
    public TextManager? rewardText;
    public bool canTap = true;

    /// <summary>Does nothing while a tutorial screen shows.</summary>
    public override void Show()
    {
        if (TutorialIdleController.Instance is { isShowing: true }) return;
        base.Show();
        SetReward();
        canTap = true;
    }

    public virtual void SetReward() { }
}
