namespace Overtake.Game.rewards.shop;

/// <summary>The starter-pack schedule of one game session, shared by the whole game.</summary>
public sealed class StarterPackSchedule
{
    public int timeCount;
    public int lastShow;
    public bool buyed;
    public int lastShowIndex;
    public readonly List<string> buyedStarterPacks = new();
    public bool started;
}
