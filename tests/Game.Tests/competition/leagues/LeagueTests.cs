/*
 * Covers the league views and the reward table behind them. Create encodes a tab-separated table
 * into the test's resources, where LeagueReward reads it, and Build assembles a LeagueController
 * without starting it. A test saves the current and best stage, calls Init, and reads the result
 * back through Steps, ArrowStep and the button. A league spans 50 stages in ten steps of five, so
 * league 0 covers stages 1 to 50 and league 1 stages 51 to 100.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.economy.currencies;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.competition.leagues;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.stages;

namespace Overtake.Game.Tests.competition.leagues;

public class LeagueTests
{
    /// <summary>
    /// Leagues start on the fourth line. The two lines of # are part of the heading, and the loader
    /// neither counts nor logs them.
    /// </summary>
    private const string Headings = "league\tname\tnote\tpremium\tcollect\tascend\n#\t#\n#\t#\n";

    private static EconomyFixture Create(string table)
    {
        var fx = new EconomyFixture();
        new ContentEncoder(Path.Combine(fx.ResourcesRoot, "Data", "Secure")).EncodeTextAsset(LeagueReward.TableName, table);
        return fx;
    }

    /// <summary>
    /// The premium rises by 10 with the league, so Rows(3) pays 50, 60 and 70 and a payout shows
    /// which row it came from. Both multipliers stay the same.
    /// </summary>
    private static string Rows(int leagues)
    {
        var text = Headings;
        for (int i = 0; i < leagues; i++) text += i + "\tL\t.\t" + (50 + 10 * i) + "\t1.1\t1.2\n";
        return text;
    }

    /// <summary>
    /// Keeps the three step sprites beside the league, so a test can tell from a step's sprite
    /// which state it was given.
    /// </summary>
    private sealed record View(LeagueController League, Sprite Pass, Sprite Active, Sprite Ahead, EngineAnimation Idle);

    // A league view as its builder makes it: ten steps, two arrows, the button and its two captions.
    private static View Build(int index)
    {
        var texture = new TextureRef("t", 8, 8);
        Sprite S(string n) => new(n, texture, new Rect(0, 0, 8, 8));
        var league = new GameObject("League").AddComponent<LeagueController>();
        league.leagueIndex = index;
        var list = new GameObject("List").AddComponent<LeagueListController>();
        (list.passTurnamentIcon, list.activeTurnamentIcon, list.deactiveTurnamentIcon) = (S("pass"), S("active"), S("ahead"));
        list.tournamentsList = new TurnamentProgressData[LeagueController.StepsPerLeague];
        for (int i = 0; i < list.tournamentsList.Length; i++)
            list.tournamentsList[i] = new TurnamentProgressData { image = new GameObject("Step" + i).AddComponent<Image>() };
        league.listController = list;
        league.currentProgressArrow = new GameObject("Current");
        league.bestProgressArrow = new GameObject("Best");
        // Both arrows, like the completed mark below, start hidden, so one that is active later
        // was shown by the controller.
        league.currentProgressArrow.SetActive(false);
        league.bestProgressArrow.SetActive(false);
        var button = new GameObject("Button").AddComponent<Button>();
        button.TargetGraphic = button.GameObject.AddComponent<Image>();
        league.collectButton = button;
        league.textButton = new GameObject("Text");
        league.completeButton = new GameObject("Done");
        league.completeButton.SetActive(false);
        var idle = league.GameObject.AddComponent<EngineAnimation>();
        idle.AddClip(new Overtake.Engine.Animation.AnimationClip(LeagueController.IdleAnimation) { WrapMode = Overtake.Engine.Animation.WrapMode.Loop }
            .SetCurve("", Overtake.Engine.Animation.AnimatedProperty.LocalScaleX, Overtake.Engine.Animation.AnimationCurve.Linear(0f, 1f, 1f, 1.1f)));
        // With automatic play off, IsPlaying reports only what the controller started; the looping
        // clip does not end by itself.
        idle.PlayAutomatically = false;
        league.leagueAnimations = idle;
        return new View(league, list.passTurnamentIcon, list.activeTurnamentIcon, list.deactiveTurnamentIcon, idle);
    }

    /// <summary>
    /// One letter per step: p for passed, A for the active one. The dash covers any other sprite,
    /// so it does not prove that the "ahead" sprite was set.
    /// </summary>
    private static string Steps(View v) => string.Concat(Array.ConvertAll(v.League.listController!.tournamentsList,
        s => s.image!.Sprite == v.Pass ? "p" : s.image.Sprite == v.Active ? "A" : "-"));

    /// <summary>
    /// The controller places an arrow by making it a child of the step's image, so the parent gives
    /// the step. An arrow that was not placed gives -1.
    /// </summary>
    private static int ArrowStep(View v, GameObject arrow) =>
        Array.FindIndex(v.League.listController!.tournamentsList, s => arrow.Transform.Parent == s.image!.Transform);

    /// <summary>
    /// Stage 50 is the last of league 0: 49 / 5 = 9, the tenth step, and nothing to collect yet.
    /// Stage 51 completes the league, which frees the button and leaves no step for the arrow. In
    /// the last row the best stage, 120, is past stage 100 and frees league 1's button, while the
    /// steps and the animation follow the current stage, 30.
    /// </summary>
    [Theory]
    // League, current stage, best stage: the steps, the current arrow's step, the idle animation, the button pressable.
    [InlineData(0, 50, 50, "pppppppppA", 9, true, false)]
    [InlineData(0, 51, 0, "pppppppppp", -1, true, true)]
    [InlineData(0, 1, 0, "A---------", 0, true, false)]
    [InlineData(1, 1, 0, "----------", -1, false, false)]
    // Past league 1 by the best stage of an earlier run.
    [InlineData(1, 30, 120, "----------", -1, false, true)]
    public void Steps_arrow_and_button_follow_the_current_and_best_stage(int index, int stage, int best, string steps, int arrow, bool idle, bool pressable)
    {
        using var fx = Create(Rows(3));
        PlayerPrefsController.SetInt(StagesDataController.CurrentStageKey, stage);
        PlayerPrefsController.SetInt(LeagueController.BestStageKey, best);
        var v = Build(index);
        v.League.Init();
        Assert.Equal(steps, Steps(v));
        Assert.Equal(arrow, ArrowStep(v, v.League.currentProgressArrow!));
        Assert.Equal(arrow >= 0, v.League.currentProgressArrow!.ActiveSelf);
        Assert.Equal(idle, v.Idle.IsPlaying);
        Assert.Equal(pressable, v.League.collectButton!.Interactable);
    }

    /// <summary>
    /// Before an ascend the best arrow stays hidden even though stage 120 lies in this league.
    /// </summary>
    [Fact]
    public void The_best_arrow_shows_only_after_an_ascend()
    {
        using var fx = Create(Rows(3));
        PlayerPrefsController.SetInt(StagesDataController.CurrentStageKey, 30);
        PlayerPrefsController.SetInt(LeagueController.BestStageKey, 120);
        var before = Build(2);
        before.League.Init();
        Assert.False(before.League.bestProgressArrow!.ActiveSelf);
        // Set before the second view is built and started. The first view has already run Init and
        // is not reused.
        PlayerDataController.AscendsCount = 1;
        var after = Build(2);
        after.League.Init();
        // League 2 starts at stage 101, so stage 120 falls on step (120 - 101) / 5 = 3.
        Assert.Equal(3, ArrowStep(after, after.League.bestProgressArrow!));
    }

    [Fact]
    public void Collecting_pays_the_row_once_and_stores_the_flag()
    {
        using var fx = Create(Rows(3));
        // The first stage past league 1, which makes its reward collectable.
        PlayerPrefsController.SetInt(StagesDataController.CurrentStageKey, 101);
        var v = Build(1);
        v.League.Init();
        double premium = fx.Amounts.PremiumAmount.GetValue;
        v.League.CollectReward();
        // League 1's row pays 50 + 10 * 1 = 60.
        Assert.Equal(premium + 60, fx.Amounts.PremiumAmount.GetValue);
        Assert.True(PlayerPrefsController.GetBool("League1_Reward_Collected", false));
        Assert.False(v.League.collectButton!.Interactable);
        Assert.True(v.League.completeButton!.ActiveSelf);
        v.League.CollectReward();
        // Working out the button's state again must not offer the reward a second time, so the
        // third CollectReward pays nothing either.
        v.League.RefreshButton();
        v.League.CollectReward();
        Assert.Equal(premium + 60, fx.Amounts.PremiumAmount.GetValue);
        Assert.True(v.League.collected);
    }

    [Fact]
    public void Rows_short_or_not_numbers_are_skipped_and_logged_and_their_league_pays_nothing()
    {
        // League 1 has a word for its amount and league 2 ends after four columns. The good rows
        // around them show that one bad row does not stop the load.
        using var fx = Create(Headings + "0\tL\t.\t50\t1.1\t1.2\n1\tL\t.\tlots\t1.1\t1.2\n2\tL\t.\t70\n3\tL\t.\t90\t1.4\t1.5\n");
        using var capture = Log.Capture();
        var table = LeagueReward.Instance;
        Assert.Equal(50f, table.GetLeaguedata(0)!.amount);
        Assert.Null(table.GetLeaguedata(1));
        Assert.Null(table.GetLeaguedata(2));
        // League 3 keeps its number although two rows before it were skipped, so a view cannot
        // receive the reward of another league.
        Assert.Equal((90f, 1.4f, 1.5f), (table.GetLeaguedata(3)!.amount, table.GetLeaguedata(3)!.collectMultiplier, table.GetLeaguedata(3)!.ascendMultiplier));
        // A number past the table or below zero gives null, the same answer as a skipped row.
        Assert.Null(table.GetLeaguedata(4));
        Assert.Null(table.GetLeaguedata(-1));
        // One entry for each bad row. The capture is open before LeagueReward is first used, so
        // entries from the load are included.
        Assert.Equal(2, capture.Entries.Count);

        // Stage 200 is well past league 1, so the missing row is what stops the payout.
        PlayerPrefsController.SetInt(StagesDataController.CurrentStageKey, 200);
        var v = Build(1);
        v.League.Init();
        double premium = fx.Amounts.PremiumAmount.GetValue;
        v.League.CollectReward();
        Assert.Equal(premium, fx.Amounts.PremiumAmount.GetValue);
        // The flag stays unset when nothing was paid. Setting it would use up the reward, and a
        // corrected table could no longer pay it.
        Assert.False(PlayerPrefsController.GetBool("League1_Reward_Collected", false));
    }

    [Fact]
    public void A_table_of_headings_only_holds_no_league()
    {
        using var fx = Create(Headings);
        Assert.Null(LeagueReward.Instance.GetLeaguedata(0));
        Assert.Empty(LeagueReward.Instance.leagueList);
    }

    /// <summary>
    /// Guards the balance of the table in use: premium and ascend multiplier must rise strictly
    /// from one league to the next. The collect multiplier is checked for league 0 alone.
    /// </summary>
    [Fact]
    public void The_built_in_table_holds_21_leagues_rising_in_premium_and_multipliers()
    {
        using var fx = Create(Overtake.Game.Tests.collection.cards.CardsFixture.Authored(LeagueReward.TableName));
        var list = LeagueReward.Instance;
        list.Load();
        Assert.Equal(21, list.leagueList.Count);
        Assert.Equal((50f, 1.1f), (list.GetLeaguedata(0)!.amount, list.GetLeaguedata(0)!.collectMultiplier));
        for (int i = 1; i < 21; i++)
        {
            Assert.True(list.GetLeaguedata(i)!.amount > list.GetLeaguedata(i - 1)!.amount);
            Assert.True(list.GetLeaguedata(i)!.ascendMultiplier > list.GetLeaguedata(i - 1)!.ascendMultiplier);
        }
        Assert.InRange(list.GetLeaguedata(20)!.amount, 1500f, 2500f);
    }

    /// <summary>
    /// Five leagues share a type: 14 / 5 = 2 is gold, and 14 % 5 = 4 gives V. Index 20 would be a
    /// fifth type, so the type stays at diamond while the numeral starts again at I, giving the
    /// same title as 15. A negative index gives the first type without a numeral.
    /// </summary>
    [Theory]
    [InlineData(4, "BRONZE LEAGUE  V")]
    [InlineData(5, "SILVER LEAGUE  I")]
    [InlineData(14, "GOLD LEAGUE  V")]
    [InlineData(15, "DIAMOND LEAGUE  I")]
    [InlineData(20, "DIAMOND LEAGUE  I")]
    [InlineData(-1, "BRONZE LEAGUE")]
    public void Titles_name_the_type_and_the_numeral_within_it(int index, string title)
    {
        GameTestRuntime.Create();
        var t = new GameObject("Title").AddComponent<LeagueTitleController>();
        t.leagueText = new GameObject("Text").AddComponent<Label>();
        t.Init(index);
        Assert.Equal(title, t.leagueText.Text);
    }
}
