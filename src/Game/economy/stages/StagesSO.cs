using System.Text.Json.Serialization;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;

namespace Overtake.Game.economy.stages;

/// <summary>
/// The stage list as authored: entry k − 1 is stage k. Read from a JSON data asset whose
/// amounts are big-number texts.
/// </summary>
public class StagesSO
{
    public List<Stage> stages = new();

    /// <summary>A deep copy of stage <paramref name="stageNumber"/>.</summary>
    public Stage GetStage(int stageNumber) => new(stages[stageNumber - 1]);

    /// <summary>Stage <paramref name="stageNumber"/> copied into <paramref name="into"/>, whose records are reused.</summary>
    public Stage GetStage(int stageNumber, Stage into) => into.CopyFrom(stages[stageNumber - 1]);

    public Opponent GetOpponent(int stageID, int opponentID) => GetOpponent(stageID, opponentID, new Opponent());

    /// <summary>A copy of one opponent in <paramref name="into"/>, as a copy of its stage would hold it.</summary>
    public Opponent GetOpponent(int stageID, int opponentID, Opponent into)
    {
        into.CopyFrom(stages[stageID - 1].GetOpponent(opponentID), paysSoft: true);
        return into;
    }

    /// <summary>The asset's form on disk.</summary>
    public sealed class Asset
    {
        [JsonPropertyName("stages")] public List<StageAsset>? Stages { get; set; }

        public StagesSO ToStages()
        {
            var so = new StagesSO();
            if (Stages is null) return so;
            foreach (var s in Stages)
            {
                var stage = new Stage { stageNumber = s.StageNumber, opponentsInStage = s.OpponentsInStage };
                if (s.Opponents is not null)
                    foreach (var o in s.Opponents) stage.opponents.Add(o.ToOpponent());
                so.stages.Add(stage);
            }
            return so;
        }
    }

    public sealed class StageAsset
    {
        [JsonPropertyName("stageNumber")] public int StageNumber { get; set; }
        [JsonPropertyName("opponentsInStage")] public int OpponentsInStage { get; set; } = StagesDataController.opponentsInStage;
        [JsonPropertyName("opponents")] public List<OpponentAsset>? Opponents { get; set; }
    }

    public sealed class OpponentAsset
    {
        [JsonPropertyName("id")] public int Id { get; set; }
        [JsonPropertyName("numberInStage")] public int NumberInStage { get; set; }
        [JsonPropertyName("stageNumber")] public int StageNumber { get; set; }
        [JsonPropertyName("rewardSoft")] public string? RewardSoft { get; set; }
        [JsonPropertyName("gearScore")] public string? GearScore { get; set; }
        [JsonPropertyName("type")] public OpponentType Type { get; set; }
        [JsonPropertyName("timeLimit")] public float TimeLimit { get; set; }

        public Opponent ToOpponent() => new()
        {
            id = Id,
            numberInStage = NumberInStage,
            stageNumber = StageNumber,
            rewardSoft = new BigNumber(RewardSoft),
            gearScore = new BigNumber(GearScore),
            rewardType = UnitType.Soft,
            type = Type,
            timeLimit = TimeLimit,
        };
    }
}
