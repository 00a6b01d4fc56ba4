/// <summary>The rate-us window. A stand-in that opens and closes through the back queue.</summary>
public class RaterWindow : QueuedWindow
{
}
