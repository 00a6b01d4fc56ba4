using System.Globalization;
using System.Numerics;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Tests.Shared;
using Overtake.Game.collection.cards;
using Overtake.Game.competition;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.ui.crew;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.loader;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.ascend;
using Overtake.Game.ui.upgrades;
using Overtake.Game.ui.skills;

namespace Overtake.Game.Playtest;

/// <summary>How a playtest player chooses among the offers on screen.</summary>
public enum Buyer
{
    /// <summary>The least soft per gear-score gain, the soft still to earn counted twice.</summary>
    Value,
    /// <summary>The cheapest offer, whenever it can pay for it.</summary>
    Cheapest,
}

/// <summary>
/// A player on a fresh install driving the race scene "Track_1_A" and its interface headless:
/// it keeps the upgrade list open and taps the rows' buy buttons through the pointer (a row at
/// its milestone offers only the milestone), taps the boss button when a lost boss would fall
/// in time, and records when it bought, when each stage was reached and how long it waited.
/// </summary>
public sealed class PacingRun : IDisposable
{
    public const double EarlyWindow = 30 * 60;
    public const double LongWait = 60;
    /// <summary>Seconds of play between two looks at the offers.</summary>
    public const float LookEvery = 0.25f;
    // The row's press plays its animation before the purchase lands.
    private const float PressWait = 0.35f;

    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 5, 9, 0, 0, TimeSpan.Zero));
    private readonly string? _content;
    private double _lastPurchase, _nextProgress;
    private bool _started;
    private string _buying = "";

    /// <summary>Where a line goes every ten minutes of play, if anywhere.</summary>
    public TextWriter? Progress { get; set; }
    private bool _bought;

    public PacingRun(Buyer buyer, float frame = 1f / 60f, string? content = null)
    {
        Buyer = buyer;
        Frame = frame;
        _content = content;
        _clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Runtime = new EngineRuntime(new EngineOptions
        {
            Settings = new MemorySettingsStore(),
            Web = new FakeWebTransport(),
            DataPath = TestFolders.Create("pacing-"),
            Seed = 1,
        });
        Runtime.App.ScreenWidth = 1080;
        Runtime.App.ScreenHeight = 1920;
        PlayfabManager.TimeProvider = _clock;
        if (content is not null) AddContent(content);
        Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        Runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        // No backend: the game plays offline, as a player without a connection does.
        Runtime.SetService(BackendConnection.Http(Runtime, Task.FromResult<BackendEndpoint?>(null)));
        GameComposition.Register(Runtime);
        Runtime.Scenes.LoadScene(LoaderBuilder.SceneName);
    }

    public Buyer Buyer { get; }
    public float Frame { get; }
    public EngineRuntime Runtime { get; }
    /// <summary>Seconds played.</summary>
    public double Clock { get; private set; }
    public double FirstPurchase { get; private set; } = -1;
    /// <summary>When stage s was reached (index s), −1 before.</summary>
    public double[] StageReached { get; } = Enumerable.Repeat(-1.0, 102).Select((v, i) => i == 1 ? 0.0 : v).ToArray();
    /// <summary>Waits between purchases longer than <see cref="LongWait"/> that ended in the first 30 minutes: (end, seconds).</summary>
    public List<(double At, double Seconds)> LongWaits { get; } = new();
    public double LongestEarlyWait { get; private set; }
    public int Purchases { get; private set; }
    public int Milestones { get; private set; }
    public int BossRetries { get; private set; }
    public StringBuilder Log { get; } = new();

    public int Stage => StagesManager.LoadCurrentStageNumber();
    public double FirstBoss => StageReached[2];

    /// <summary>The stage the player stood on at <paramref name="seconds"/> of play.</summary>
    public int StageAt(double seconds)
    {
        int s = 1;
        for (int i = 1; i < StageReached.Length; i++)
            if (StageReached[i] >= 0 && StageReached[i] <= seconds) s = i;
        return s;
    }

    /// <summary>Plays until <paramref name="seconds"/> of play or stage <paramref name="stage"/>, whichever comes first.</summary>
    public void Play(double seconds, int stage = int.MaxValue) => Play(seconds, () => Stage >= stage);

    private void Play(double seconds, Func<bool> done)
    {
        if (!_started) StartPlaying();
        double nextLook = Clock;
        while (Clock < seconds && !done())
        {
            Step(1);
            if (Progress is not null && Clock >= _nextProgress)
            {
                _nextProgress += 600;
                Progress.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0:F0} min: stage {1}, {2} purchases, soft {3}, gear score {4}",
                    Clock / 60, Stage, Purchases, Soft.GetAmount, PlayerGearScoreController.GetTotalGearScore().GetAmount));
            }
            if (Clock < nextLook) continue;
            nextLook = Clock + LookEvery;
            if (TutorialIdleController.Instance is { isShowing: true }) SkipTutorial();
            if (TryBuy()) nextLook = Clock;
            FireSkills();
            RetryBoss();
        }
    }

    private void StartPlaying()
    {
        Until(() => GameController.SessionStartUps > 0 && GameManager.initDone, 60, "the race to start");
        // The entry tutorial offers a skip at once; a player who knows the game takes it.
        Until(() => FindButton(b => Caption(b) == SkipCaption) is not null, 10, "the tutorial's skip");
        Step((int)MathF.Ceiling((TutorialScreen.ClickDelay + 0.1f) / Frame));
        Click(FindButton(b => Caption(b) == SkipCaption)!.GetComponent<RectTransform>()!, null);
        Step((int)MathF.Ceiling(1f / Frame));
        _started = true;
        BeginRun();
    }

    // The records start again: a new run's purchases, stages and waits.
    private void BeginRun()
    {
        Clock = 0;
        _nextProgress = 0;
        _lastPurchase = 0;
        FirstPurchase = -1;
        LongestEarlyWait = 0;
        LongWaits.Clear();
        Purchases = Milestones = BossRetries = 0;
        for (int i = 0; i < StageReached.Length; i++) StageReached[i] = i == 1 ? 0 : -1;
        OpenUpgrades();
    }

    /// <summary>What the first ascend paid and bought.</summary>
    public (double Reward, int Stages, int Hires, int Levels) AscendResult { get; private set; }
    /// <summary>Seconds of the first run when the ascend was done.</summary>
    public double AscendAt { get; private set; }

    /// <summary>
    /// Ascends from the skill pane's ascend button, the ascend pane and its confirmation, claims
    /// the reward after the race restarts, hires crew from the crew pane while the reward pays and
    /// levels the crew cheapest first with the rest; the records start again for the next run.
    /// </summary>
    public void AscendAndHire()
    {
        // The ascend opens with its tutorial, which comes with a stage beaten past the 50th and
        // leads the player through the ascend itself.
        int ascends = PlayerDataController.AscendsCount;
        Play(Clock + 3600, () => PlayerDataController.AscendsCount > ascends
            || (PlayerPrefsController.GetBool(AscendButtonController.TutorialKey, false) && TutorialIdleController.Instance is not { isShowing: true }));
        AscendAt = Clock;
        for (int tries = 0; PlayerDataController.AscendsCount == ascends && Named("Ascend", GUIController.Instance?.ascendPane) is null; tries++)
        {
            // The pane redraws its ascend button when it opens.
            if (tries > 0) OpenUpgrades();
            OpenPane(MenuPanelEnum.SkillsMenu);
            var ascend = SkillItemsController.instance?.ascendButton ?? throw new InvalidOperationException("the skill pane has no ascend button");
            var ascendRt = ascend.GetComponent<RectTransform>()!;
            for (int i = 0; i < 3 && CoveredByWindow(ascendRt); i++) PressBack();
            Click(ascendRt, null);
            if (tries == 3) Until(() => Named("Ascend", GUIController.Instance?.ascendPane) is not null, 5, "the ascend pane (the tap hit " + HitAt(ascendRt) + "; key "
                + PlayerPrefsController.GetBool(AscendButtonController.TutorialKey, false) + ", stage " + Stage + ", alpha " + ascend.fadeGroup?.Alpha + ", tutorial " + TutorialIdleController.Instance?.isShowing + ", ascends " + PlayerDataController.AscendsCount + ")");
            else Step((int)MathF.Ceiling(1f / Frame));
        }
        if (PlayerDataController.AscendsCount == ascends)
        {
            Click(Named("Ascend", GUIController.Instance!.ascendPane)!.GetComponent<RectTransform>()!, null);
            Until(() => Named("Confirm", null) is not null, 5, "the ascend confirmation");
            Click(Named("Confirm", null)!.GetComponent<RectTransform>()!, null);
        }
        else Note("the ascend tutorial led to the ascend");
        Until(() => GameUI.Instance?.ascendReward is { } p && Named("CollectButton", p) is not null, 60, "the ascend reward");
        double before = PlayerAmountController.Instance.AscendAmount.GetValue;
        Step((int)MathF.Ceiling(0.5f / Frame));
        Click(Named("CollectButton", GameUI.Instance!.ascendReward)!.GetComponent<RectTransform>()!, null);
        Step((int)MathF.Ceiling(2f / Frame));
        double reward = PlayerAmountController.Instance.AscendAmount.GetValue - before;
        int hires = 0, levels = 0;
        OpenPane(MenuPanelEnum.AscendUpgrades);
        var crew = AscendTeamMemberItemsController.instance ?? throw new InvalidOperationException("no crew pane");
        int misses = 0;
        while (misses < 6 && AscendManager.GetNotOwnedAscendUpgradesIds().Count > 0
            && AscendParametersDataContainer.Instance.GetNewAscendCost(AscendManager.GetOwnedAscendUpgradesIds().Count) <= PlayerAmountController.Instance.AscendAmount)
        {
            int owned = AscendManager.GetOwnedAscendUpgradesIds().Count;
            SkipTutorial();
            OpenPane(MenuPanelEnum.AscendUpgrades);
            TapInList(crew.hireNewAscendMemberButtonImage!.RectTransform);
            // The new member's card turns over; a tap anywhere puts it away.
            Step((int)MathF.Ceiling((HireTheCrewCardsScript.TapDelay + 0.5f) / Frame));
            TapScreen();
            Step((int)MathF.Ceiling(2f / Frame));
            if (AscendManager.GetOwnedAscendUpgradesIds().Count > owned) hires++;
            else
            {
                misses++;
                Note("a hire missed: the tap hit " + HitAt(crew.hireNewAscendMemberButtonImage!.RectTransform));
            }
        }
        misses = 0;
        while (misses < 3 && CheapestCrewLevel(crew) is { } card)
        {
            int lv = AscendManager.GetAscendUpgradeLv(card.ascendBase.upgradeid);
            SkipTutorial();
            OpenPane(MenuPanelEnum.AscendUpgrades);
            TapInList(card.buyButtonImage!.RectTransform);
            Step((int)MathF.Ceiling(1f / Frame));
            if (AscendManager.GetAscendUpgradeLv(card.ascendBase.upgradeid) > lv) levels++;
            else misses++;
        }
        SkipTutorial();
        int stages = PlayerPrefsController.GetInt("Stages_to_Ascend", 0);
        AscendResult = (reward, stages, hires, levels);
        Note("ascended after " + stages + " stages: " + reward + " ascend, " + hires + " hired, " + levels + " levels");
        BeginRun();
    }

    private static AscendTeamMemberItem? CheapestCrewLevel(AscendTeamMemberItemsController crew)
    {
        AscendTeamMemberItem? best = null;
        double price = double.MaxValue;
        foreach (var card in crew.GameObject.GetComponentsInChildren<AscendTeamMemberItem>(includeInactive: false))
        {
            double cost = card.ascendBase.ascendUpgradeCost.GetValue;
            if (cost > 0 && cost < price && card.buyButtonImage is not null) (price, best) = (cost, card);
        }
        return best is not null && price <= PlayerAmountController.Instance.AscendAmount.GetValue ? best : null;
    }

    private void TapScreen() => Tap(new Vector2(Runtime.App.ScreenWidth / 2f, Runtime.App.ScreenHeight / 2f));

    /// <summary>Presses and releases the pointer at <paramref name="window"/> (window pixels, y down).</summary>
    private void Tap(Vector2 window)
    {
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(window, true);
        Tick();
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(window, false);
        Tick();
    }

    /// <summary>The shown, tappable button named <paramref name="name"/>, under <paramref name="within"/> when given.</summary>
    private Button? Named(string name, Component? within) =>
        FindButton(b => b.GameObject.Name == name && (within is null || Under(b, within)));

    private const string SkipCaption = "Skip";

    // A tutorial on screen is skipped where it offers that, and otherwise followed: its popup's
    // button, its highlighted copy of a control, or a tap anywhere, as its screen asks.
    private void SkipTutorial()
    {
        for (int i = 0; i < 40 && TutorialIdleController.Instance is { isShowing: true }; i++)
        {
            Step((int)MathF.Ceiling((TutorialScreen.ClickDelay + 0.1f) / Frame));
            var press = FindButton(b => Caption(b) == SkipCaption)
                ?? FindButton(b => b.GameObject.Name == "Confirm" && b.Transform.Parent?.GameObject.Name == "NicknamePopup")
                ?? FindButton(b => Under(b, TutorialIdleController.Instance!));
            if (press is not null)
            {
                Note("tutorial: pressed " + press.GameObject.Name);
                Click(press.GetComponent<RectTransform>()!, null);
            }
            else TapScreen();
            Step((int)MathF.Ceiling(0.5f / Frame));
        }
    }

    private static bool Under(Component c, Component root)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t == root.Transform) return true;
        return false;
    }

    private void Until(Func<bool> done, double seconds, string what)
    {
        for (double t = 0; t < seconds; t += Frame)
        {
            if (done()) return;
            Step(1);
        }
        if (!done()) throw new InvalidOperationException("gave up waiting for " + what);
    }

    private Button? FindButton(Func<Button, bool> match) => ShownButtons.Find(Runtime, match);

    private static string Caption(Button b) => ShownButtons.Caption(b);

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Input.BeginFrame();
            Tick();
        }
    }

    // One frame of play: the game, the clocks and the stage record move together.
    private void Tick()
    {
        Runtime.Step(Frame);
        Clock += Frame;
        _clock.Advance(TimeSpan.FromSeconds(Frame));
        RecordStage();
    }

    private void RecordStage()
    {
        int s = Stage;
        if (s < StageReached.Length && StageReached[s] < 0)
        {
            StageReached[s] = Clock;
            Note("stage " + s + ", gear score " + PlayerGearScoreController.GetTotalGearScore().GetAmount + ", soft " + Soft.GetAmount);
        }
    }

    private static BigNumber Soft => PlayerAmountController.Instance.SoftAmount;

    // ---- the upgrade list -------------------------------------------------------------------

    private void OpenUpgrades() => OpenPane(MenuPanelEnum.BasicUpgrades);

    private void OpenPane(MenuPanelEnum pane)
    {
        var menu = MenuPanel.instance ?? throw new InvalidOperationException("the race has no menu");
        for (int tries = 0; tries < 9 && !(menu.isShow && menu.menuPanelEnum == pane); tries++)
        {
            // A tutorial, an offer or a popup over the race is dealt with first.
            if (tries % 3 == 2)
            {
                if (TutorialIdleController.Instance is { isShowing: true }) SkipTutorial();
                else PressBack();
            }
            Click(MenuSlot(menu, MenuPanel.Slot(pane)), null);
            Step((int)MathF.Ceiling(0.5f / Frame));
        }
        if (!(menu.isShow && menu.menuPanelEnum == pane))
        {
            throw new InvalidOperationException("the " + pane + " pane did not open: the tap hit " + HitAt(MenuSlot(menu, MenuPanel.Slot(pane))));
        }
        // The side panel slides in before its rows can be tapped.
        var slider = GUIController.Instance?.rightMenuPanelController?.rightSlider;
        for (int i = 0; i < 120 && slider is not null && MathF.Abs(slider.AnchoredPosition.X) > 0.5f; i++) Step(1);
    }

    private static RectTransform MenuSlot(MenuPanel menu, int slot) =>
        menu.textButtonController!.texts[slot]!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;

    /// <summary>What one button would buy now: an upgrade row's step or milestone, or a skill's next level (<see cref="Skill"/> ≥ 0).</summary>
    private readonly record struct Offer(BasicUpgradeItem? Row, bool Milestone, int Skill, double Price, double Gain);

    /// <summary>The skills whose buttons the automatic mode shows.</summary>
    public static readonly int[] AutomaticSkills = { (int)SkillID.Skill_1, (int)SkillID.Skill_2, (int)SkillID.Skill_5 };

    private List<Offer> Offers()
    {
        var list = new List<Offer>();
        var rows = BasicUpgradeItemsController.instance;
        if (rows is null) return list;
        double all = BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.AllPerformance);
        double upgrades = BasicUpgradeParametersManager.GetTotalGearScoreFromUpgrades().GetValue;
        foreach (var row in rows.BasicUpgradeItemsList)
        {
            if (!row.GameObject.ActiveInHierarchy || row.buyButton is not { } button || !button.GameObject.ActiveInHierarchy) continue;
            var type = row.basicUpgradeType;
            int req = BasicUpgradeSkillsManager.GetReqLevel(type);
            int lv = BasicUpgradeParametersManager.GetCurrUpgradeLv(type);
            if (lv < req)
            {
                var p = row.basicUpgradeParameterToBuy;
                double gain = ((p.gearScore - row.basicUpgradeParameter.gearScore) * row.globalUpgradeBonus).GetValue;
                list.Add(new Offer(row, false, -1, row.GetUpdateCost(p).GetValue, gain));
                continue;
            }
            double cost = BasicUpgradeSkillsManager.GetCost(type).GetValue;
            if (cost <= 0) continue;
            list.Add(new Offer(row, true, -1, cost, MilestoneGain(row, upgrades, all)));
        }
        if (SkillItemsController.instance is { } skills && GUIController.Instance?.skillButtons is not null)
            foreach (int id in AutomaticSkills)
            {
                if (!SkillsManager.CanUpgradeSkillBecauseOfSkillLv(id) || id >= skills.skills.Count) continue;
                list.Add(new Offer(null, false, id, SkillsManager.GetSkillUpgradeCost(id).GetValue, SkillGain(id)));
            }
        return list;
    }

    // A skill's next level as a share of the gear score over its whole cycle of work and cooldown.
    private static double SkillGain(int id)
    {
        double total = PlayerGearScoreController.GetTotalGearScore().GetValue;
        int lv = SkillsManager.GetSkillLv(id);
        double Worth(int level)
        {
            if (level <= 0) return 0;
            double duty = SkillsManager.GetSkillDuration(id, level) / Math.Max(1f, SkillsManager.GetSkillCooldown(id, level));
            double bonus = SkillsManager.GetSkillBonus(id, level);
            if (id != (int)SkillID.Skill_5) return (bonus - 1) * duty;
            // Taps pay the opponent's reward fifteen times a second: against an overtake of a few seconds.
            var o = StagesManager.LoadCurrentOpponent();
            double rate = PlayerGearScoreController.GetTotalGearScoreClamped(o.gearScore).GetValue;
            double beat = rate > 0 ? o.gearScore.GetValue / rate : 5;
            return 15 * bonus * beat * duty;
        }
        return total * (Worth(lv + 1) - Worth(lv));
    }

    // What the milestone adds to the gear score as the row's text tells it.
    private static double MilestoneGain(BasicUpgradeItem row, double upgrades, double all)
    {
        var type = row.basicUpgradeType;
        float bonus = BasicUpgradeSkillsManager.GetBonusForNextLevel(type);
        double own = BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.Performance, type);
        double rowScore = row.basicUpgradeParameter.gearScore.GetValue * (1 + CardManager.Instance.GetBonus(CardType.Normal, (int)type));
        return BasicUpgradeSkillsManager.GetBonusTypeForNextLevel(type) switch
        {
            BasicUpgradeSkillBonusType.Performance => rowScore * bonus * (1 + all),
            BasicUpgradeSkillBonusType.AllPerformance => upgrades / (1 + all) * bonus,
            BasicUpgradeSkillBonusType.GoldDropped => upgrades * bonus,
            // A point of critical-nitro chance, or a larger critical bonus: a little more speed.
            _ => upgrades * 0.01 * bonus,
        };
    }

    private Offer? Choose(List<Offer> offers, double soft)
    {
        Offer? best = null;
        double bestScore = double.MaxValue;
        foreach (var o in offers)
        {
            double score = Buyer == Buyer.Cheapest ? o.Price
                : o.Gain <= 0 ? double.MaxValue : (o.Price + Math.Max(0, o.Price - soft)) / o.Gain;
            if (score < bestScore) (bestScore, best) = (score, o);
        }
        return best;
    }

    private bool TryBuy()
    {
        var soft = Soft;
        if (Choose(Offers(), soft.GetValue) is not { } offer || offer.Price > soft.FloorRoundedValue) return false;
        _buying = offer.Skill >= 0 ? "skill " + (offer.Skill + 1) : offer.Row!.basicUpgradeType + (offer.Milestone ? " milestone" : " level " + (BasicUpgradeParametersManager.GetCurrUpgradeLv(offer.Row.basicUpgradeType) + 1));
        if (offer.Skill >= 0) return BuySkill(offer.Skill);
        var type = offer.Row!.basicUpgradeType;
        int level = BasicUpgradeParametersManager.GetCurrUpgradeLv(type), milestones = BasicUpgradeSkillsManager.GetLevel(type);
        for (int tries = 0; tries < 3; tries++)
        {
            TapInList(offer.Row.buyButton!.GameObject.GetComponent<RectTransform>()!);
            Step((int)MathF.Ceiling(PressWait / Frame));
            bool done = offer.Milestone ? BasicUpgradeSkillsManager.GetLevel(type) > milestones : BasicUpgradeParametersManager.GetCurrUpgradeLv(type) > level;
            if (done)
            {
                Purchased(offer.Milestone);
                return true;
            }
            // Something lies over the list: close it and look again.
            PressBack();
            OpenUpgrades();
        }
        Note("could not buy " + type + (offer.Milestone ? " milestone" : "") + " at " + offer.Price.ToString("G4", CultureInfo.InvariantCulture) + ": the tap hit " + HitAt(offer.Row.buyButton!.GetComponent<RectTransform>()!));
        return false;
    }

    private bool BuySkill(int id)
    {
        int level = SkillsManager.GetPurchasedLv(id);
        OpenPane(MenuPanelEnum.SkillsMenu);
        var pane = SkillItemsController.instance!;
        var row = pane.skills[id];
        if (row.buyButton is { } button)
        {
            TapInList(button.GetComponent<RectTransform>()!);
            Step(1);
        }
        bool done = SkillsManager.GetPurchasedLv(id) > level;
        if (done) Purchased(false);
        else
        {
            Note("could not buy skill " + (id + 1) + ": the tap hit " + (row.buyButton is { } b ? HitAt(b.GetComponent<RectTransform>()!) : "nothing"));
            PressBack();
        }
        OpenUpgrades();
        return done;
    }

    // Every skill the mode shows is fired again as soon as its cooldown lets it.
    private void FireSkills()
    {
        if (GUIController.Instance?.skillButtons is not { } row) return;
        foreach (int id in AutomaticSkills)
        {
            if (id >= row.skills.Length || SkillsManager.GetSkillLv(id) <= 0) continue;
            var skill = row.skills[id];
            if (skill.isActive || !skill.canRun || !row.buttons[id].ActiveInHierarchy) continue;
            Click(row.buttons[id].GetComponent<RectTransform>()!, null);
            if (skill.isActive) SkillRuns++;
        }
    }

    public int SkillRuns { get; private set; }

    private void Purchased(bool milestone)
    {
        if (FirstPurchase < 0) FirstPurchase = Clock;
        else
        {
            double wait = Clock - _lastPurchase;
            if (wait > 40) Note("bought " + _buying + " after waiting " + wait.ToString("F0", CultureInfo.InvariantCulture) + " s");
            if (Clock <= EarlyWindow)
            {
                LongestEarlyWait = Math.Max(LongestEarlyWait, wait);
                if (wait > LongWait) LongWaits.Add((Clock, wait));
            }
        }
        _bought = true;
        _lastPurchase = Clock;
        Purchases++;
        if (milestone) Milestones++;
    }

    // ---- the boss ---------------------------------------------------------------------------

    private void RetryBoss()
    {
        if (GameManager.gameModeEnum != GameModeEnum.Farming || ProgressBarController.Instance?.bossBattleButton is not { } button || !button.ActiveInHierarchy) return;
        var boss = StagesManager.LoadCurrentOpponent();
        if (boss.type != OpponentType.Boss) return;
        // The boss falls in its time with a little to spare, even if the skills at work now end
        // before it does.
        double rate = PlayerGearScoreController.GetTotalGearScoreClamped(boss.gearScore).GetValue;
        for (int id = 0; id <= (int)SkillID.Skill_3; id++)
            if (SkillsManager.GetSkillActive(id) || (id == 0 && SkillsManager.GetSkillAdActive(id))) rate /= Math.Max(1f, SkillsManager.GetSkillBonus(id));
        if (rate <= 0 || boss.gearScore.GetValue / rate > 0.9 * boss.timeLimit) return;
        BossRetries++;
        var rt = button.GetComponent<RectTransform>()!;
        // The side panel may lie over the button: the player closes it first.
        for (int i = 0; i < 3 && !Reaches(rt); i++) PressBack();
        Click(rt, null);
        Step(1);
        if (MenuPanel.instance is { isShow: false }) OpenUpgrades();
    }

    // ---- input ------------------------------------------------------------------------------

    /// <summary>Presses and releases the pointer over the part of <paramref name="target"/> inside <paramref name="clip"/> and the window.</summary>
    private void Click(RectTransform target, RectTransform? clip)
    {
        Runtime.GetService<UiSystem>().LayoutAll();
        var b = target.WorldBounds();
        var v = clip?.WorldBounds() ?? new Rect(0, 0, Runtime.App.ScreenWidth, Runtime.App.ScreenHeight);
        float x0 = MathF.Max(b.XMin, MathF.Max(v.XMin, 0)), x1 = MathF.Min(b.XMax, MathF.Min(v.XMax, Runtime.App.ScreenWidth));
        float y0 = MathF.Max(b.YMin, MathF.Max(v.YMin, 0)), y1 = MathF.Min(b.YMax, MathF.Min(v.YMax, Runtime.App.ScreenHeight));
        Tap(new Vector2((x0 + x1) / 2, Runtime.App.ScreenHeight - (y0 + y1) / 2));
    }

    /// <summary>Scrolls the list holding <paramref name="target"/> until it shows, then taps it.</summary>
    private void TapInList(RectTransform target)
    {
        ScrollRect? scroll = null;
        for (var t = target.Transform.Parent; t is not null && scroll is null; t = t.Parent) scroll = t.GameObject.GetComponent<ScrollRect>();
        if (scroll is not null) ScrollTo(scroll, target);
        // An offer that opened over the screen is closed first.
        for (int i = 0; i < 3 && CoveredByWindow(target); i++) PressBack();
        Click(target, scroll?.Viewport);
    }

    /// <summary>The path of what a tap on the middle of <paramref name="target"/> would reach.</summary>
    private string HitAt(RectTransform target)
    {
        var hit = Runtime.GetService<UiSystem>().Raycast(target.WorldBounds().Center);
        string path = "";
        for (var t = hit?.Transform; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path.Length == 0 ? "nothing" : path;
    }

    private bool Reaches(RectTransform target)
    {
        var hit = Runtime.GetService<UiSystem>().Raycast(target.WorldBounds().Center);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t == target.Transform) return true;
        return false;
    }

    private bool CoveredByWindow(RectTransform target)
    {
        var hit = Runtime.GetService<UiSystem>().Raycast(target.WorldBounds().Center);
        var windows = GUIController.Instance?.wrongSessionTicketPopup?.Transform.Parent;
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t == windows) return true;
        return false;
    }

    // Turns the wheel over the list until the target lies wholly inside it and the list has come
    // to rest: a list still springing back from the wheel moves another row under the finger.
    private void ScrollTo(ScrollRect scroll, RectTransform target)
    {
        for (int i = 0; i < 240; i++)
        {
            Runtime.GetService<UiSystem>().LayoutAll();
            var b = target.WorldBounds();
            var v = scroll.Viewport.WorldBounds();
            float off = b.YMin < v.YMin ? v.YMin - b.YMin : b.YMax > v.YMax ? b.YMax - v.YMax : 0f;
            if (off <= 0f)
            {
                if (AtRest(scroll)) return;
                continue;
            }
            var centre = v.Center;
            Runtime.Input.BeginFrame();
            Runtime.Input.SetPointer(new Vector2(centre.X, Runtime.App.ScreenHeight - centre.Y), false);
            // A turn away from the player brings the rows above into view.
            Runtime.Input.Wheel = (b.YMin < v.YMin ? -1f : 1f) * MathF.Min(5f, MathF.Max(1f, off / 120f));
            Tick();
        }
    }

    // Waits up to a second for the list's content to stop moving; true when it had stopped already.
    private bool AtRest(ScrollRect scroll)
    {
        var before = scroll.Content!.AnchoredPosition;
        Tick();
        if (System.Numerics.Vector2.Distance(before, scroll.Content.AnchoredPosition) < 0.5f) return true;
        for (int i = 0; i < 60; i++)
        {
            before = scroll.Content.AnchoredPosition;
            Tick();
            if (System.Numerics.Vector2.Distance(before, scroll.Content.AnchoredPosition) < 0.5f) break;
        }
        return false;
    }

    // Closes what lies on top with the back key; the back key on the race itself asks to quit, which is declined.
    private void PressBack()
    {
        BackKey();
        if (GUIController.Instance?.exitPopup is { } exit && exit.GameObject.ActiveInHierarchy) BackKey();
    }

    private void BackKey()
    {
        Runtime.Input.BeginFrame();
        Runtime.Input.SetKey(Key.Escape, true);
        Tick();
        Runtime.Input.BeginFrame();
        Runtime.Input.SetKey(Key.Escape, false);
        Tick();

    }

    // ---- content ----------------------------------------------------------------------------

    // A folder of tables and data assets laid out as content/ tried before the shipped ones.
    private void AddContent(string folder)
    {
        string root = TestFolders.Create("pacing-content-");
        var encoder = new ContentEncoder(Path.Combine(root, "Data", "Secure"));
        string tables = Path.Combine(folder, "tables");
        if (Directory.Exists(tables))
            foreach (var file in Directory.EnumerateFiles(tables, "*.tsv"))
                encoder.EncodeTextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        Runtime.Resources.AddRoot(root);
        Runtime.Resources.AddRoot(folder);
    }

    private void Note(string what) =>
        Log.Append(TimeSpan.FromSeconds(Clock).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture)).Append("  ").AppendLine(what);

    public void Dispose()
    {
        PlayerPrefsController.ResetState();
        PlayerDataController.ResetState();
        Kesh.PlayFabPhotonPlugin.PlayerPrefsManager.ResetState();
        PlayfabManager.ResetState();
    }
}
