using Overtake.Game.core.content;
using Overtake.Game.core.numbers;

namespace Overtake.Game.race;

/// <summary>One opponent of a stage: what beating it pays and what the player must wear down.</summary>
public class Opponent
{
    public int id;
    public int numberInStage;
    public int stageNumber;
    public BigNumber rewardSoft;
    public BigNumber gearScore;
    public UnitType rewardType;
    public OpponentType type;
    public float timeLimit;
    public bool bonusOpponent;

    public Opponent() { }

    /// <summary>Copies every field but the reward currency, which a copy always pays in soft.</summary>
    public Opponent(Opponent other) => CopyFrom(other, paysSoft: true);

    /// <summary>
    /// Takes every field of <paramref name="other"/> into this record, the reward currency as soft
    /// with <paramref name="paysSoft"/> (a fill or traffic car's copy). A car keeps one record for
    /// all its rides and fills it this way, so spawning one makes nothing.
    /// </summary>
    public void CopyFrom(Opponent other, bool paysSoft)
    {
        id = other.id;
        numberInStage = other.numberInStage;
        stageNumber = other.stageNumber;
        type = other.type;
        timeLimit = other.timeLimit;
        bonusOpponent = other.bonusOpponent;
        rewardSoft = other.rewardSoft;
        gearScore = other.gearScore;
        rewardType = paysSoft ? UnitType.Soft : other.rewardType;
    }
}
