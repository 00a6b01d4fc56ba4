/// <summary>The Grand Prix season list inside the right-hand panel. A stand-in that opens and closes.</summary>
public class GPSeasonsController : QueuedWindow
{
}
