/// <summary>The options pane; its controls come with the options and audio screens.</summary>
public class OptionsPane : RightMenuBasePane
{
    public override void ShowActions(bool force) { }
}
