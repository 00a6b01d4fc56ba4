/// <summary>The achievements pane. A stand-in: the base pane opens and closes it.</summary>
public class AchievmentPaneController : RightMenuBasePane
{
    public void Init() { }

    public void Refresh(bool all) { }

    public override void ShowActions(bool force) { }
}
