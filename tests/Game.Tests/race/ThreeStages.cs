using System.Globalization;
using System.Text;
using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;

namespace Overtake.Game.Tests.race;

/// <summary>
/// A race over a list of three stages (opponent n: gear score 10 n, reward n; each stage's 20th
/// is its boss with 30 s) and a player of a fixed gear score, its line not yet built.
/// </summary>
public sealed class ThreeStages : IDisposable
{
    public const float BossTime = 30f;

    public ThreeStages(double gearScore = 10, bool manual = true)
    {
        Economy = new EconomyFixture();
        var json = new StringBuilder("{\"stages\":[");
        for (int s = 1; s <= 3; s++)
        {
            json.Append(s > 1 ? "," : "").Append("{\"stageNumber\":").Append(s).Append(",\"opponents\":[");
            for (int k = 1; k <= 20; k++)
            {
                int n = (s - 1) * 20 + k;
                json.Append(k > 1 ? "," : "").Append(CultureInfo.InvariantCulture,
                    $"{{\"id\":{n},\"numberInStage\":{k},\"stageNumber\":{s},\"rewardSoft\":\"{n}\",\"gearScore\":\"{10 * n}\",\"type\":{(k == 20 ? 1 : 0)},\"timeLimit\":{(k == 20 ? BossTime : 0)}}}");
            }
            json.Append("]}");
        }
        json.Append("]}");
        string dir = Path.Combine(Economy.ResourcesRoot, "data", "ScriptableObjects");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "StagesSO.json"), json.ToString());
        StagesManager.Init();
        PlayerGearScoreController.GearScoreAmount = gearScore;
        PlayerGearScoreController.SetGearScoreDirty();
        (Game, Player) = RaceFixture.BuildScene();
        Game.currentControlMode = manual ? GameControl.Manual : GameControl.Automatic;
        Bar = new GameObject("ProgressBar").AddComponent<ProgressBarController>();
        Runtime.Step(RaceFixture.Frame);
    }

    public EconomyFixture Economy { get; }
    public EngineRuntime Runtime => Economy.Runtime;
    public GameController Game { get; }
    public PlayerCarController Player { get; }
    public ProgressBarController Bar { get; }
    public OpponentsController Road => OpponentsController.Instance;

    public static Stage Stage(int number) => StagesManager.LoadStage(number);

    /// <summary>The normal line of stage 1 from its first opponent, built at once.</summary>
    public void FirstLine()
    {
        GameManager.currentStage = Stage(1);
        GameManager.nextEnemyIndex = 0;
        GameManager.firstStageInSession = false;
        Game.InitStageC(GameManager.currentStage, true);
    }

    public int[] LineIds()
    {
        var ids = new int[Road.opponents.Count];
        for (int i = 0; i < ids.Length; i++) ids[i] = Road.opponents[i].opponent.id;
        return ids;
    }

    public void Dispose() => Economy.Dispose();
}
