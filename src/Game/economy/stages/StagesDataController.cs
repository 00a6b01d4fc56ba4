using Overtake.Engine;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;

namespace Overtake.Game.economy.stages;

/// <summary>
/// Loads the stage list and keeps the player's place in it (stage, next opponent) in the
/// settings cache. Every stage or opponent handed out is a fresh copy with the crew's
/// bonuses applied.
/// </summary>
public class StagesDataController : BaseSOContainer
{
    public const string AssetPath = "data/ScriptableObjects/StagesSO";
    public const string CurrentStageKey = "CurrentStageNumber";
    public const string CurrentOpponentNumberKey = "CurrentOpponentNumber";
    public const string CurrentOpponentIdKey = "CurrentOpponentID";
    public const string OpponentProgressKey = "OpponentProgress";
    public const string CardTutorialKey = "CardTutorialFinish";
    public const int opponentsInStage = 20;
    public const int valueRowOffset = 1;
    public const string tag = "stages";
    private const float DefaultBonusMultiplier = 2f;

    // The loaded list and the bonus roll belong to the running game.
    private sealed class State
    {
        public StagesDataController? Instance;
        public RandomService? Random;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    public StagesSO? stagesData;

    public StagesDataController() => contentName = tag;

    public static StagesDataController Instance => S.Instance ??= new StagesDataController();

    /// <summary>The bonus roll's source; the run's seed unless a test puts its own.</summary>
    public static RandomService Random
    {
        get => S.Random ??= new RandomService(EngineRuntime.Current);
        set => S.Random = value;
    }

    public override void Load()
    {
        if (stagesData is null)
        {
            var asset = EngineRuntime.Current.Resources.LoadJson<StagesSO.Asset>(AssetPath);
            if (asset is null) Log.Error("The stage list " + AssetPath + " is missing: no stages to race");
            stagesData = asset?.ToStages();
        }
        init = true;
    }

    public int GetStagesCount() => stagesData?.stages.Count ?? 0;

    /// <summary>Kept as the race expects it: the last id is one short of the full list.</summary>
    public int GetOpponentsCount() => GetStagesCount() * opponentsInStage - 1;

    public Stage LoadStageData(int stageNumber) => LoadStageData(stageNumber, null);

    /// <summary>As <see cref="LoadStageData(int)"/>, filled into <paramref name="into"/> when given (its records are reused).</summary>
    public Stage LoadStageData(int stageNumber, Stage? into)
    {
        stageNumber = ClampStageNumber(stageNumber);
        var stage = into is null ? stagesData!.GetStage(stageNumber) : stagesData!.GetStage(stageNumber, into);
        // A positive bonus would add opponents; it counts as none, and the boss always stays.
        int k = (int)-Math.Min(0f, AscendManager.GetAscendBonus(AscendType.LessStages));
        k = Math.Min(k, stage.opponents.Count - 1);
        if (k > 0) stage.RemoveOpponents(stage.opponents.Count - 1 - k, k);
        return stage;
    }

    public Stage LoadStageDataTemp(int stageNumber) => LoadStageData(stageNumber);

    /// <summary>The number of the stage <see cref="LoadStageData(int)"/> gives for <paramref name="stageNumber"/>, read without copying the stage.</summary>
    public int StageNumberOf(int stageNumber) => stagesData!.stages[ClampStageNumber(stageNumber) - 1].stageNumber;

    // A number past the list is its last stage; below 1, the first.
    private int ClampStageNumber(int stageNumber) => Math.Max(1, Math.Min(stageNumber, GetStagesCount()));

    public Opponent LoadOpponent(int opponentID) => LoadOpponent(opponentID, new Opponent());

    /// <summary>As <see cref="LoadOpponent(int)"/>, filled into <paramref name="into"/>.</summary>
    public Opponent LoadOpponent(int opponentID, Opponent into)
    {
        int max = GetOpponentsCount();
        if (opponentID > max) opponentID = max;
        if (opponentID < 1) opponentID = 1;
        int stage = (int)MathF.Floor((opponentID - 1) / (float)opponentsInStage) + 1;
        var o = stagesData!.GetOpponent(stage, opponentID, into);
        o.bonusOpponent = false;
        if (o.timeLimit == 0)
        {
            o.rewardSoft *= 1 + AscendManager.GetAscendBonus(AscendType.SoftForOpponent);
        }
        else
        {
            o.timeLimit += AscendManager.GetAscendBonus(AscendType.BossTime);
            o.rewardSoft *= 1 + AscendManager.GetAscendBonus(AscendType.SoftForBoss);
        }
        if (PlayerPrefsController.GetBool(CardTutorialKey, false) && o.type == OpponentType.Normal)
        {
            float r = Random.Range(0f, 100f);
            if (StartParametersManager.ChanceForGoldForOpponentMultiplier() > r)
            {
                o.bonusOpponent = true;
                float m = AscendManager.GetAscendBonusByType(AscendType.SoftForOpponentMultiplier);
                o.rewardSoft *= m != 0 ? m : DefaultBonusMultiplier;
            }
        }
        return o;
    }

    public static int LoadCurrentStageNumber() => Math.Max(1, PlayerPrefsController.GetInt(CurrentStageKey, 1));

    public static void SaveCurrentStageNumber(int currentStage)
    {
        TournamentManager.SubmitTournamentValue(currentStage, TournamentManager.stageKey, TournamentManager.SubmitType.Max);
        PlayerPrefsController.SetInt(CurrentStageKey, currentStage);
    }

    public static int LoadCurrentOpponentNumber() => PlayerPrefsController.GetInt(CurrentOpponentNumberKey, 1);

    public static void SaveCurrentOpponentNumber(int currentOpponentNumber) =>
        PlayerPrefsController.SetInt(CurrentOpponentNumberKey, currentOpponentNumber);

    public static int LoadCurrentOpponentID() => Math.Max(1, PlayerPrefsController.GetInt(CurrentOpponentIdKey, 1));

    public static void SaveCurrentOpponentID(int currentOpponentID) =>
        PlayerPrefsController.SetInt(CurrentOpponentIdKey, currentOpponentID);

    public static void SaveOpponentProgressData(Opponent? opponent, float opponentProgress)
    {
        if (opponent is null || opponent.type != OpponentType.Boss) return;
        // Saved at every boss's spawn and end: the key is made on the stack.
        PlayerPrefsController.SetFloat(ProgressKey(opponent, stackalloc char[ProgressKeyLength]), opponentProgress);
    }

    public static float LoadOpponentProgressData(Opponent? opponent) => 1f;

    public static void DeleteOpponentProgress(Opponent? opponent)
    {
        if (opponent is null) return;
        // Every beaten opponent comes here: the key is made on the stack.
        PlayerPrefsController.DeleteKey(ProgressKey(opponent, stackalloc char[ProgressKeyLength]));
    }

    // The name and an int's longest text.
    private static readonly int ProgressKeyLength = OpponentProgressKey.Length + 11;

    private static ReadOnlySpan<char> ProgressKey(Opponent opponent, Span<char> into) =>
        PlayerPrefsController.NumberedKey(OpponentProgressKey, opponent.id, into);
}
