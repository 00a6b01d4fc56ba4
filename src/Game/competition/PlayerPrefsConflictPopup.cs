/// <summary>The save conflict popup. A stand-in that opens and closes through the back queue.</summary>
public class PlayerPrefsConflictPopup : QueuedWindow
{
}
