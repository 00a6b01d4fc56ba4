using Overtake.Game.race;

namespace Overtake.Game.economy.stages;

/// <summary>One stage: its number and its opponents, the boss last.</summary>
public class Stage
{
    public int stageNumber;
    public List<Opponent> opponents = new();
    public int opponentsInStage = StagesDataController.opponentsInStage;
    // Records taken out of the list, kept for the next copy into this stage.
    private List<Opponent>? _spare;

    public Stage() { }

    /// <summary>A deep copy: changing it never changes the stage it came from.</summary>
    public Stage(Stage other)
    {
        opponents = new List<Opponent>(other.opponents.Count);
        CopyFrom(other);
    }

    /// <summary>
    /// Makes this stage a deep copy of <paramref name="other"/>, filling the opponent records it
    /// already holds (a stage loaded again and again makes nothing once it has held the longest one).
    /// </summary>
    public Stage CopyFrom(Stage other)
    {
        stageNumber = other.stageNumber;
        opponentsInStage = other.opponentsInStage;
        int n = other.opponents.Count;
        if (opponents.Count > n) RemoveOpponents(n, opponents.Count - n);
        for (int i = 0; i < n; i++)
        {
            if (i == opponents.Count) opponents.Add(TakeSpare());
            opponents[i].CopyFrom(other.opponents[i], paysSoft: true);
        }
        return this;
    }

    /// <summary>Takes <paramref name="count"/> opponents out from <paramref name="index"/> on; their records wait for the next copy.</summary>
    public void RemoveOpponents(int index, int count)
    {
        if (count <= 0) return;
        _spare ??= new List<Opponent>(count);
        for (int i = index; i < index + count; i++) _spare.Add(opponents[i]);
        opponents.RemoveRange(index, count);
    }

    private Opponent TakeSpare()
    {
        if (_spare is not { Count: > 0 } spare) return new Opponent();
        var o = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return o;
    }

    /// <summary>The opponent of a global id: its place in the stage is the id mod 20, 0 being the last.</summary>
    public Opponent GetOpponent(int opponentID)
    {
        int r = opponentID % StagesDataController.opponentsInStage;
        return opponents[r == 0 ? StagesDataController.opponentsInStage - 1 : r - 1];
    }
}
