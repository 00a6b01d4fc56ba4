using Overtake.Game.competition.grandprix;
using Overtake.Game.race;

namespace Overtake.Game.economy.stages;

/// <summary>The game's moves through the stages: load, defeat, reset.</summary>
public class StagesManager : StagesDataController
{
    public static void Init() => Instance.Load();

    /// <summary>The stored stage, filled into <paramref name="into"/> when given, else a fresh copy.</summary>
    public static Stage LoadCurrentStage(Stage? into = null)
    {
        Instance.Load();
        return Instance.LoadStageData(LoadCurrentStageNumber(), into);
    }

    /// <summary>The number of the stage <see cref="LoadCurrentStage"/> gives; a set-up asks for it without building the stage.</summary>
    public static int CurrentStageNumber()
    {
        Instance.Load();
        return Instance.StageNumberOf(LoadCurrentStageNumber());
    }

    /// <summary>The stage after the stored one, filled into <paramref name="into"/> when given, else a fresh copy.</summary>
    public static Stage LoadNextStage(Stage? into = null)
    {
        Instance.Load();
        return Instance.LoadStageData(LoadCurrentStageNumber() + 1, into);
    }

    public static Stage LoadNextStageTemp()
    {
        Instance.Load();
        return Instance.LoadStageDataTemp(LoadCurrentStageNumber() + 1);
    }

    /// <summary>The stage without loading the list first; it must be loaded already.</summary>
    public static Stage LoadStage(int stageNumber) => Instance.LoadStageData(stageNumber);

    public static void SetStageNumber(int stageNumber) => SaveCurrentStageNumber(stageNumber);

    public static Opponent LoadCurrentOpponent()
    {
        Instance.Load();
        return Instance.LoadOpponent(LoadCurrentOpponentID());
    }

    /// <summary>The opponent before the current one; none when the current one is the first.</summary>
    public static Opponent? GetLastDefeatedOpponent() => GetLastDefeatedOpponent(null);

    /// <summary>As <see cref="GetLastDefeatedOpponent()"/>, filled into <paramref name="into"/> when given.</summary>
    public static Opponent? GetLastDefeatedOpponent(Opponent? into)
    {
        int id = LoadCurrentOpponentID();
        if (id == 1) return null;
        Instance.Load();
        return Instance.LoadOpponent(id - 1, into ?? new Opponent());
    }

    /// <summary>As <see cref="LoadCurrentOpponent()"/>, filled into <paramref name="into"/>.</summary>
    public static Opponent LoadCurrentOpponent(Opponent into)
    {
        Instance.Load();
        return Instance.LoadOpponent(LoadCurrentOpponentID(), into);
    }

    public static void OpponentDefeted(Opponent opponentDefeted)
    {
        SaveCurrentOpponentID(opponentDefeted.id + 1);
        SaveCurrentOpponentNumber((opponentDefeted.numberInStage + 1) % opponentsInStage);
        DeleteOpponentProgress(opponentDefeted);
    }

    public static void StageDefeted(Stage stageDefeted)
    {
        SaveCurrentStageNumber(stageDefeted.stageNumber + 1);
        GrandPrixController.instance?.RefreshStageNumber();
    }

    public static void SaveOpponentProgress(Opponent opponent, float progress) => SaveOpponentProgressData(opponent, progress);

    public static float LoadOpponentProgress(Opponent opponent) => 1f;

    public static void Reset() => Reset(1, 1);

    public static void Reset(int stageNumber, int opponentNumber)
    {
        SaveCurrentStageNumber(stageNumber);
        SaveCurrentOpponentNumber(opponentNumber);
        SaveCurrentOpponentID(opponentNumber + opponentsInStage * stageNumber - opponentsInStage);
        var current = LoadCurrentOpponent();
        DeleteOpponentProgress(current);
        SaveOpponentProgress(current, 1f);
    }
}
