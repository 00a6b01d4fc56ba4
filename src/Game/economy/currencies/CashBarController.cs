using Overtake.Engine;

/// <summary>The currency bar. A stand-in whose set-up does nothing yet.</summary>
public class CashBarController : Component
{
    public void Init() { }
}
