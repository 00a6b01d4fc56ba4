/// <summary>The daily reward pane. A stand-in: the base pane opens and closes it.</summary>
public class DailyController : RightMenuBasePane
{
    public override void ShowActions(bool force) { }
}
