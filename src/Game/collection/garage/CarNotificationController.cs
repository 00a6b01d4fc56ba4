using Overtake.Engine;

/// <summary>The garage's per-car notification flags. A stand-in whose set-up does nothing yet.</summary>
public class CarNotificationController : Component
{
    public void Init() { }
}
