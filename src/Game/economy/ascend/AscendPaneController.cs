/// <summary>The ascend pane. A stand-in that opens and closes through the back queue.</summary>
public class AscendPaneController : QueuedWindow
{
}
