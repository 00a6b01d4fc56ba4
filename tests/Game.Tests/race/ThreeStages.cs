using System.Globalization;
using System.Text;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.ui.hud;

namespace Overtake.Game.Tests.race;

/// <summary>
/// A race over a list of three stages (opponent n: gear score 10 n, reward n; each stage's 20th
/// is its boss with 30 s) and a player of a fixed gear score, its line not yet built.
/// </summary>
public sealed class ThreeStages : IDisposable
{
    public const float BossTime = 30f;

    /// <param name="emptyStage">A stage left without opponents, as a changed table may have it; 0 for none.</param>
    public ThreeStages(double gearScore = 10, bool manual = true, int emptyStage = 0)
    {
        Economy = new EconomyFixture();
        var json = new StringBuilder("{\"stages\":[");
        for (int s = 1; s <= 3; s++)
        {
            json.Append(s > 1 ? "," : "").Append("{\"stageNumber\":").Append(s).Append(",\"opponents\":[");
            for (int k = 1; k <= (s == emptyStage ? 0 : 20); k++)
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
        Bar = MakeBar();
        Runtime.Step(RaceFixture.Frame);
    }

    public EconomyFixture Economy { get; }
    public EngineRuntime Runtime => Economy.Runtime;
    public GameController Game { get; }
    public PlayerCarController Player { get; }
    public ProgressBarController Bar { get; }
    public string BarReward => Bar.reward!.Text;
    public string BarCounter => Bar.enemyInStage!.Text;
    /// <summary>The boss's remaining time share as the bar's time fill draws it.</summary>
    public float BarTimeShare => 1f - Bar.progressBarTimeBoss!.RectTransform.Rect.Width / Bar.progressBarFillMaxWidth;

    /// <summary>The bar's counter, reward and boss time fill, which the race reads back.</summary>
    private static ProgressBarController MakeBar()
    {
        var strip = RectTransform.Create("ProgressBar", Canvas.Create("Hud").Transform);
        strip.GameObject.SetActive(false);
        var bar = strip.GameObject.AddComponent<ProgressBarController>();
        bar.reward = Widgets.Label(strip.Transform, "Reward", "", 40f, TextAnchor.MiddleCenter, Color.White);
        bar.enemyInStage = Widgets.Label(strip.Transform, "Counter", "", 40f, TextAnchor.MiddleCenter, Color.White);
        bar.progressBarTimeBoss = Widgets.Image(strip.Transform, "TimeBoss", null, Color.White);
        bar.progressBarTimeBoss.RectTransform.SizeDelta = new Vector2(100f, 10f);
        strip.GameObject.SetActive(true);
        return bar;
    }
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
