/// <summary>The Grand Prix pane. A stand-in: the base pane opens and closes it.</summary>
public class GrandPrixController : RightMenuBasePane
{
    public GrandPrixPopup? grandPrixPopup;

    public void Init() { }

    public override void ShowActions(bool force) { }
}
