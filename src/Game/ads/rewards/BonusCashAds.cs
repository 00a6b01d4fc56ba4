using Overtake.Engine;

/// <summary>The bonus-cash video reward's timer. A stand-in: no bonus runs until the video rewards land.</summary>
public class BonusCashAds : Component
{
    public bool isRunning;
}
