using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.garage;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ads.rewards;

/// <summary>
/// Counts game sessions, chooses what a rewarded video offers and pays rewards of every kind.
/// Video payouts go through <see cref="AdRewardJournal"/>, so each is paid exactly once.
/// </summary>
public class AdRewardController
{
    public const string SessionKey = "Session";
    public const string RewardedAdCountKey = "RewardedAdCount";
    public const int VideosPerBlueprint = 5;
    public const float OfflineVideoCollect = 3f;
    public const float CashMultiplierAmount = 4f;
    private static readonly TimeSpan CashMultiplierStep = TimeSpan.FromHours(2);
    private static readonly TimeSpan CashMultiplierCap = TimeSpan.FromHours(24);

    private static AdRewardController? _instance { get => RuntimeInstance<AdRewardController>.Value; set => RuntimeInstance<AdRewardController>.Value = value; }

    public static AdRewardController Instance => _instance ??= new AdRewardController();

    public int sessionNumber;
    /// <summary>The reward on offer; the popups pay it after the video.</summary>
    public RewardData currentReward = new(RewardType.Soft, 0f);

    public void Init() => LoadSessionNumber();

    private void LoadSessionNumber()
    {
        sessionNumber = Math.Max(0, PlayerPrefsController.GetInt(SessionKey, 0));
        SaveSessionNumber();
    }

    private void SaveSessionNumber()
    {
        sessionNumber++;
        PlayerPrefsController.SetInt(SessionKey, sessionNumber);
    }

    public int GetSessionNumber() => sessionNumber;

    /// <summary>Called just before the main scene loads again within the run, which is no new session.</summary>
    public void BackFromPause()
    {
        sessionNumber--;
        PlayerPrefsController.SetInt(SessionKey, sessionNumber);
    }

    /// <summary>Whether a video could be offered now.</summary>
    public bool IsRewardedVideoReady() => AdManager.Instance?.IsRewardedVideoReady() ?? false;

    /// <summary>The next offer: the session's own while it has one, else a draw; none when no reward can be paid.</summary>
    public RewardData? GetReward() =>
        AdRewardContainer.Instance.SessionRewardAvabile(sessionNumber) ? SessionReward() : RandomAdReward();

    public RewardData? SessionReward() => AdRewardContainer.Instance.GetReward(sessionNumber);

    public RewardData? RandomAdReward() => DrawUsable(AdRewardContainer.Instance.forAd);

    public RewardData CashMutiplerReward() => new(RewardType.CashMultipler, CashMultiplierAmount);

    /// <summary>A trophy collected without a video: pays a normal reward at once, soft doubled under bonus cash.</summary>
    public void NormalReward()
    {
        var reward = DrawUsable(AdRewardContainer.Instance.forNormal);
        if (reward is null) return;
        AddReward(reward.Value, GameController.Instance.BonuCashIsActive ? 2f : 1f);
    }

    // Skill rewards the player cannot use now are drawn again, at most as often as the list is
    // long; then the first usable one is taken, and with none the draw pays nothing.
    private static RewardData? DrawUsable(List<RewardData> list)
    {
        if (list.Count == 0)
        {
            Log.Warning("No rewards to draw from; nothing is paid");
            return null;
        }
        bool skill1 = SkillUsable(SkillID.Skill_1), skill5 = SkillUsable(SkillID.Skill_5);
        var random = EngineRuntime.Current.GetService<RandomService>();
        for (int i = 0; i < list.Count; i++)
        {
            var drawn = list[random.Next(list.Count)];
            if (Usable(drawn, skill1, skill5)) return drawn;
        }
        for (int i = 0; i < list.Count; i++)
            if (Usable(list[i], skill1, skill5)) return list[i];
        Log.Warning("Every reward in the list is a skill that cannot be used now; nothing is paid");
        return null;
    }

    private static bool SkillUsable(SkillID id) => SkillsManager.GetSkillLv(id) > 0 && !SkillsManager.GetSkillActive(id);

    private static bool Usable(RewardData r, bool skill1, bool skill5) =>
        (r.type != RewardType.Skill1 || skill1) && (r.type != RewardType.Skill5 || skill5);

    /// <summary>Pays a reward by its type; soft is the first opponent's reward times the amount and <paramref name="softMulti"/>.</summary>
    public void AddReward(RewardData reward, float softMulti)
    {
        if (reward.type == RewardType.Soft) SoftReward(reward, softMulti);
        else PayResolved(reward.type, reward.amount);
    }

    /// <summary>The soft a reward is worth now, rounded down to hundredths; null with no opponent on the road.</summary>
    public static BigNumber? SoftValue(RewardData reward, float softMulti)
    {
        var opponent = OpponentsController.Instance.Current;
        if (opponent is null) return null;
        BigNumber value = GameManager.RewardForOpponent(opponent) * reward.amount * softMulti;
        return new BigNumber(value.FloorRoundedValue);
    }

    /// <summary>What a video payout from a screen resolves to, ready for the journal.</summary>
    public static AdRewardEntry? Resolve(string screen, RewardData reward)
    {
        if (reward.type != RewardType.Soft) return AdRewardEntry.For(screen, reward.type, reward.amount);
        var value = SoftValue(reward, 1f);
        if (value is null)
        {
            Log.Warning("No opponent to price a soft reward; nothing is paid");
            return null;
        }
        return AdRewardEntry.For(screen, RewardType.Soft, value.Value.FloorRoundedValue);
    }

    /// <summary>Carries out a journaled payout; the journal calls it once per entry.</summary>
    public void PayEntry(AdRewardEntry entry)
    {
        double amount = entry.Amount;
        switch (entry.screen)
        {
            case AdRewardEntry.OfflineScreen:
                PlayerAmountController.Instance.CollectAmount = PlayerAmountController.Instance.CollectAmount + (double)OfflineVideoCollect;
                AddSoftFromOff.PayOfflineSoft(new BigNumber(amount));
                CountVideo();
                break;
            case AdRewardEntry.BonusCashScreen:
                CashMultiplierReward();
                BonusCashAds.StoreAdsToWatch((int)amount);
                break;
            default:
                if (entry.type == RewardType.Soft) PaySoft(new BigNumber(amount));
                else PayResolved(entry.type, (float)amount);
                CountVideo();
                break;
        }
    }

    // Five videos from the popups pay a blueprint of a randomly chosen car.
    private static void CountVideo()
    {
        int count = AdManager.videoAds + 1;
        if (count >= VideosPerBlueprint)
        {
            int car = CarBlueprintsController.Instance.RandomBlueprintReward();
            count = 0;
            var animation = GUIController.instance?.blueprintAnimation;
            if (animation is not null)
            {
                animation.SetIcon(CarIcon.Of(car), false);
                animation.Play(false);
            }
        }
        AdManager.videoAds = count;
        PlayerPrefsController.SetInt(RewardedAdCountKey, count);
    }

    private void PayResolved(RewardType type, float amount)
    {
        switch (type)
        {
            case RewardType.Soft: SoftReward(new RewardData(type, amount), 1f); break;
            case RewardType.Hard: HardReward(new RewardData(type, amount)); break;
            case RewardType.Collect: CollectReward(new RewardData(type, amount)); break;
            case RewardType.RandomCard: RandomCardReward(); break;
            case RewardType.CardPack: CardPackReward(amount); break;
            case RewardType.Skill5: Skill5Reward(); break;
            case RewardType.Skill1: Skill1Reward(); break;
            case RewardType.CashMultipler: CashMultiplierReward(); break;
        }
    }

    public void SoftReward(RewardData reward, float softMulti)
    {
        var value = SoftValue(reward, softMulti);
        if (value is null)
        {
            Log.Warning("No opponent to price a soft reward; nothing is paid");
            return;
        }
        PaySoft(value.Value);
        ProgressBarController.Instance?.PlayCash();
    }

    private static void PaySoft(BigNumber value)
    {
        var amounts = PlayerAmountController.Instance;
        amounts.forceUpdate = true;
        amounts.SoftAmount = amounts.SoftAmount + value;
        if (!GameController.Instance.offlineAds) Show("collectible_reward_soft_title", value.GetAmount);
    }

    public void HardReward(RewardData reward)
    {
        var amounts = PlayerAmountController.Instance;
        amounts.PremiumAmount = amounts.PremiumAmount + (double)reward.amount;
        Show("collectible_reward_hard_title", Plain(reward.amount));
        GUIController.instance?.trophyHardCashAnimation?.Play();
    }

    public void CollectReward(RewardData reward)
    {
        var amounts = PlayerAmountController.Instance;
        amounts.CollectAmount = amounts.CollectAmount + (double)reward.amount;
        Show("collectible_reward_collect_title", Plain(reward.amount));
        ProgressBarController.Instance?.PlayCollect();
    }

    public void RandomCardReward() => CardManager.Instance.AddRandomCard();

    /// <summary>Opens a free box; the amount, truncated, is its kind.</summary>
    public void CardPackReward(float amount)
    {
        var type = (BoxType)(int)MathF.Truncate(amount);
        if (!Enum.IsDefined(type))
        {
            Log.Warning("A card pack of kind " + Plain(amount) + " does not exist; nothing is paid");
            return;
        }
        if (GameUI.Instance is { } ui)
        {
            ui.RotateCarsds(type, true);
            return;
        }
        var boxes = BoxManager.Instance;
        boxes.AddCardsToAlbumsCoroutine(boxes.RandCardsFromBox(type));
    }

    public void Skill1Reward()
    {
        GameController.Instance.ActivateSkillFromAd((int)SkillID.Skill_1);
        Show("collectible_reward_skill1_title", "");
    }

    public void Skill5Reward()
    {
        GameController.Instance.ActivateSkillFromAd((int)SkillID.Skill_5);
        Show("collectible_reward_skill5_title", "");
    }

    /// <summary>Adds 2 hours of double income, reaching at most 24 hours past the server's now.</summary>
    public void CashMultiplierReward()
    {
        DateTime now = PlayfabManager.ServerTimeUtc;
        DateTime end = now + CashMultiplierStep;
        if (CashMultiplierTime.TryGetEnd(out var current) && current > now)
        {
            end = current + CashMultiplierStep;
            if (end > now + CashMultiplierCap) end = now + CashMultiplierCap;
        }
        CashMultiplierTime.SetEnd(end);
    }

    private static string Plain(float amount) => amount.ToString(CultureInfo.InvariantCulture);

    private static void Show(string key, string value)
    {
        var gui = GUIController.instance;
        if (gui is null) return;
        gui.TrophyRewardAnimation(LocalizationManager.GetText(key).Replace("{0}", value, StringComparison.Ordinal));
    }
}
