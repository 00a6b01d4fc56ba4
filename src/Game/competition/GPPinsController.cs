/// <summary>The Grand Prix pin map inside the right-hand panel. A stand-in that opens and closes.</summary>
public class GPPinsController : QueuedWindow
{
}
