using Overtake.Game.race;

namespace Overtake.Game.economy.stages;

/// <summary>One stage: its number and its opponents, the boss last.</summary>
public class Stage
{
    public int stageNumber;
    public List<Opponent> opponents = new();
    public int opponentsInStage = StagesDataController.opponentsInStage;

    public Stage() { }

    /// <summary>A deep copy: changing it never changes the stage it came from.</summary>
    public Stage(Stage other)
    {
        stageNumber = other.stageNumber;
        opponentsInStage = other.opponentsInStage;
        opponents = new List<Opponent>(other.opponents.Count);
        foreach (var o in other.opponents) opponents.Add(new Opponent(o));
    }

    /// <summary>The opponent of a global id: its place in the stage is the id mod 20, 0 being the last.</summary>
    public Opponent GetOpponent(int opponentID)
    {
        int r = opponentID % StagesDataController.opponentsInStage;
        return opponents[r == 0 ? StagesDataController.opponentsInStage - 1 : r - 1];
    }
}
