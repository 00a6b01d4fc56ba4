/*
 * Picks which starter pack to offer, records when the offer began and which packs are taken, and
 * answers whether it still counts. Init restores the stored state, starts the routine and brings
 * back the button; on each tick TryShowStarterPack walks the table and hands the first fitting row
 * to the private Show. TryShowAscendStarterPack is a second way into Show, with its own waiting
 * time. Show stores start and row before the interface opens, because the window and the button
 * read them. The counters and the bought list live in StarterPackSchedule and are reached through
 * static properties.
 */
using System.Collections;
using System.Globalization;
using Overtake.Engine;
using Overtake.Game.ads.rewards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.shell;

namespace Overtake.Game.rewards.shop;

/// <summary>
/// Decides when which starter pack is offered: a routine ticks every 5 seconds and offers the
/// first row of "starterpack_conditions" whose conditions all hold. Table times in seconds are
/// compared with ticks where the offer's rules always did so (a tick is 5 seconds).
/// </summary>
public class StarterPackManager : Component
{
    /// <summary>
    /// These three texts are the keys of the player's stored values; with a changed text the stored
    /// offer or bought list is no longer found.
    /// </summary>
    public const string lastStarterPackLabel = "LastStarterPack";
    public const string starterpackStartTimeLabel = "StarterPackStartTime";
    public const string buyedStaretrPacksLabel = "BuyedStarterPacks";
    public const float TickSeconds = 5f;
    public const string StarterCar1 = "starter_car_1";
    public const string StarterCar2 = "starter_car_2";
    public const int Car1 = 3;
    public const int Car2 = 6;
    private const double AscendOfferHours = 10;
    private const double SpendWindowMinutes = 20;

    /// <summary>
    /// Looked up in the current EngineRuntime on each access, so the static properties below hold
    /// no data of their own.
    /// </summary>
    private static StarterPackSchedule S => EngineRuntime.Current.Instances.GetOrAdd<StarterPackSchedule>();

    public static int timeCount { get => S.timeCount; set => S.timeCount = value; }
    /// <summary>
    /// The timeCount at which the latest offer was shown; 0 means none was shown in this session,
    /// even when Init brought back a stored one.
    /// </summary>
    public static int lastShow { get => S.lastShow; set => S.lastShow = value; }
    public static bool buyed { get => S.buyed; set => S.buyed = value; }
    public static int lastShowIndex { get => S.lastShowIndex; set => S.lastShowIndex = value; }
    public static List<string> buyedStarterPacks => S.buyedStarterPacks;

    /// <summary>
    /// MinValue stands for no offer: an end reckoned from it lies far in the past, and the 10-hour
    /// wait of the ascend offer counts as met.
    /// </summary>
    public DateTime starterPackStartTime = DateTime.MinValue;

    /// <summary>Starts the schedule. Runs once per game session: a second call would tick twice as fast and read the bought list again.</summary>
    public void Init()
    {
        if (S.started) return;
        S.started = true;
        LoadBuyedStartePacks();
        StarterPackContainer.Instance.Load();
        // Starting the routine before the last index and start time are read works because it
        // waits one tick before its first check.
        StartRoutine(TryShowStarterPackCoroutine());
        lastShowIndex = LoadLastStarterPackIndex();
        starterPackStartTime = LoadStartTime();
        var row = StarterPackContainer.Instance.GetStarterPack(lastShowIndex);
        // The start time must be loaded by now, since the button reckons its end from it. If that
        // end has passed, the button's countdown finds no time left and hides it again.
        if (row is not null && !PlayerPrefsController.GetBool(row.iapID + IAPManager.BoughtSuffix, false)) ShowStarterPack();
    }

    public IEnumerator TryShowStarterPackCoroutine()
    {
        // Counting begins at 1, so an offer shown by this routine gives lastShow a value above 0.
        // The check made n ticks after the start sees timeCount n.
        timeCount++;
        yield return new WaitForSeconds(TickSeconds);
        while (true)
        {
            if (TryShowStarterPack())
            {
                GUIController.Instance?.starterPackButton?.ActiveParticles(false);
                GUIController.Instance?.tournamentButton?.SetParticleActive(false);
            }
            timeCount++;
            yield return new WaitForSeconds(TickSeconds);
        }
    }

    public bool TryShowStarterPack()
    {
        var table = StarterPackContainer.Instance;
        for (int index = 0; index < table.GetStarterPacksCount(); index++)
        {
            var row = table.GetStarterPack(index)!; // index is inside the table
            if (StarterPackBuyed(row.iapID) || !CheckConditions(row, index)) continue;
            Show(index);
            // The car packs are offered at most once, bought or not.
            if (row.iapID is StarterCar1 or StarterCar2)
            {
                buyedStarterPacks.Add(row.iapID);
                SaveBuyedStarterPacks();
            }
            return true;
        }
        return false;
    }

    /// <summary>After an ascend: the last ascend row the count reaches, once 10 hours have passed since the last offer began.</summary>
    public void TryShowAscendStarterPack()
    {
        var table = StarterPackContainer.Instance;
        for (int index = table.GetStarterPacksCount() - 1; index >= 0; index--)
        {
            var row = table.GetStarterPack(index)!; // index is inside the table
            if (row.ascendNumber == 0) continue;
            // Rows without an ascend number are skipped before this test; the first ascend row met
            // within the 10 hours ends the whole search.
            if (PlayfabManager.ServerTime < AddSeconds(starterPackStartTime, AscendOfferHours * 3600)) return;
            if (PlayerDataController.AscendsCount < row.ascendNumber) continue;
            // Show sets the start to now, so the next ascend row returns at the time test and one
            // call shows one offer. With rows for 1, 3 and 5 ascends and a count of 4, row 5 is
            // passed over, row 3 is shown and row 1 ends the loop.
            Show(index);
        }
    }

    private void Show(int index)
    {
        PlayerPrefsController.SetString(starterpackStartTimeLabel, PlayfabManager.ServerTime.ToString("o", CultureInfo.InvariantCulture));
        // Read back from the stored text, so the field holds the same value a restart would load.
        starterPackStartTime = LoadStartTime();
        // Stored before the interface is called, as StarterpackButton.Init finds its row through
        // this index.
        SaveLastStarterPackIndex(index);
        GUIController.Instance?.ShowStarterPack(index);
        lastShowIndex = index;
        lastShow = timeCount;
        buyed = false;
    }

    /// <summary>
    /// All conditions must hold, and a 0 in the row switches off the condition it belongs to. While
    /// the offer button is active no other offer starts; with no interface or button that test
    /// passes.
    /// </summary>
    public bool CheckConditions(StarterPackData starterPack, int index) =>
        SessionNumberCondition(starterPack, index) && SessionTimeCondition(starterPack) && AscendNumberCondition(starterPack)
        && TimeAfterAscendCondition(starterPack) && PremiumTresholdCondition(starterPack) && CollectTresholdCondition(starterPack)
        && PremiumMinCondition(starterPack) && CollectMinCondition(starterPack) && TimeAfterPurchaseCondition(starterPack)
        && LastTimeStarterPackPurchaseCondition(starterPack) && TimeAfterShowStarterpackCondition(starterPack)
        && !PlayerPrefsController.GetBool(starterPack.iapID + IAPManager.BoughtSuffix, false)
        && GUIController.Instance?.starterPackButton is not { GameObject.ActiveSelf: true }
        && CarCondition(starterPack);

    /// <summary>
    /// The row shown last is refused even when sessionNumber is 0, so another row must be shown
    /// before it can return. The last index is stored, which carries this rule over to the next
    /// session.
    /// </summary>
    public bool SessionNumberCondition(StarterPackData p, int index) =>
        (p.sessionNumber == 0 || AdRewardController.Instance.GetSessionNumber() >= p.sessionNumber) && index != lastShowIndex;

    /// <summary>
    /// Counted in ticks: a sessionTime of 60 is first met at the check about 300 seconds after the
    /// start.
    /// </summary>
    public bool SessionTimeCondition(StarterPackData p) => p.sessionTime == 0 || timeCount >= p.sessionTime;

    /// <summary>
    /// Needs the exact count, unlike TryShowAscendStarterPack, which also accepts a higher one.
    /// </summary>
    public bool AscendNumberCondition(StarterPackData p) => p.ascendNumber == 0 || PlayerDataController.AscendsCount == p.ascendNumber;

    public bool TimeAfterAscendCondition(StarterPackData p) =>
        p.ascendTime == 0 || AddSeconds(PlayerDataController.AscendTime, p.ascendTime) <= PlayfabManager.ServerTime;

    /// <summary>
    /// Strictly below: with a threshold of 100, an amount of 99 passes and 100 does not.
    /// </summary>
    public bool PremiumTresholdCondition(StarterPackData p) =>
        p.premiumTreshold == 0 || PlayerAmountController.Instance.PremiumAmount < new BigNumber(p.premiumTreshold);

    public bool CollectTresholdCondition(StarterPackData p) =>
        p.collectTreshold == 0 || PlayerAmountController.Instance.CollectAmount < new BigNumber(p.collectTreshold);

    /// <summary>
    /// The recent count is negated before comparing, so a drop qualifies: for a row value of 50, a
    /// count of -80 gives 80 and passes, while +20 gives -20 and fails.
    /// </summary>
    public bool PremiumMinCondition(StarterPackData p) =>
        p.lastTimePremium == 0 || new BigNumber(p.lastTimePremium) <= new BigNumber(0) - PlayerAmountController.Instance.GetLastMinutesPremiumCount();

    public bool CollectMinCondition(StarterPackData p) =>
        p.lastTimeCollect == 0 || new BigNumber(p.lastTimeCollect) <= new BigNumber(0) - PlayerAmountController.Instance.GetLastMinutesCollectCount();

    public bool TimeAfterPurchaseCondition(StarterPackData p) =>
        p.timeAfterPurchase == 0 || AddSeconds(PlayerDataController.purchaseTime, p.timeAfterPurchase) <= PlayfabManager.ServerTime;

    public bool LastTimeStarterPackPurchaseCondition(StarterPackData p) =>
        p.timeAfterPurchaseStarterPack == 0
        || AddSeconds(PlayerDataController.starterPackPurchaseTime, p.timeAfterPurchaseStarterPack) <= PlayfabManager.ServerTime;

    /// <summary>
    /// Passes when nothing was shown in this session. Otherwise it counts ticks: shown at tick 40
    /// with a value of 12, the row may come from tick 52 on, a minute later.
    /// </summary>
    public bool TimeAfterShowStarterpackCondition(StarterPackData p) =>
        p.timeAfterShowStarterPack == 0 || lastShow == 0 || timeCount >= lastShow + p.timeAfterShowStarterPack;

    /// <summary>
    /// Owning car 6 rules out both car packs, while owning car 3 rules out only the first.
    /// </summary>
    private static bool CarCondition(StarterPackData p)
    {
        var cars = CarManager.Instance;
        return p.iapID switch
        {
            StarterCar1 => !cars.IsCarUnlock(Car1) && !cars.IsCarUnlock(Car2),
            StarterCar2 => !cars.IsCarUnlock(Car2),
            _ => true,
        };
    }

    /// <summary>
    /// Setting buyed makes CanColectStarterPack false until the next Show clears it. A car pack's
    /// id may already be listed from its offer and then stands twice, which Contains does not mind.
    /// </summary>
    public static void BuyStarterPack(string id)
    {
        buyed = true;
        buyedStarterPacks.Add(id);
        SaveBuyedStarterPacks();
    }

    public static bool StarterPackBuyed(string id) => buyedStarterPacks.Contains(id);

    /// <summary>
    /// Appends to the list, so loading twice would double the entries. The ids are joined with '|',
    /// so an id holding that sign would come back as two.
    /// </summary>
    public static void LoadBuyedStartePacks() =>
        buyedStarterPacks.AddRange(PlayerPrefsController.GetString(buyedStaretrPacksLabel, "").Split('|'));

    public static void SaveBuyedStarterPacks() => PlayerPrefsController.SetString(buyedStaretrPacksLabel, string.Join("|", buyedStarterPacks));

    /// <summary>
    /// Empties the list in memory only; the stored text stays until the next SaveBuyedStarterPacks.
    /// </summary>
    public static void ClearBuyedStarterPacks() => buyedStarterPacks.Clear();

    public void SaveLastStarterPackIndex(int index) => PlayerPrefsController.SetInt(lastStarterPackLabel, index);

    /// <summary>
    /// Returns -1 when nothing is stored, which equals no row's index. The value is a position in
    /// the table, so reordering the rows changes which pack a stored index means.
    /// </summary>
    public int LoadLastStarterPackIndex() => PlayerPrefsController.GetInt(lastStarterPackLabel, -1);

    public void ShowStarterPack() => GUIController.Instance?.starterPackButton?.Init();

    public bool CanColectStarterPack()
    {
        // An offer brought back from an earlier session has lastShow 0 and gives false here.
        if (buyed || lastShow <= 0) return false;
        var row = StarterPackContainer.Instance.GetStarterPack(lastShowIndex);
        return row is not null && timeCount - lastShow < row.activeTime;
    }

    /// <summary>
    /// The stored start: the round-trip form, else the older local-culture text; unreadable text is
    /// no start. A start later than now (the clock was moved back) counts as now.
    /// </summary>
    public static DateTime LoadStartTime()
    {
        string text = PlayerPrefsController.GetString(starterpackStartTimeLabel, "");
        if (text.Length == 0) return DateTime.MinValue;
        // The player's culture is tried before the invariant one, because a short date written day
        // first could otherwise be read as month first.
        if (!DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var start)
            && !DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out start)
            && !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out start))
        {
            Log.Warning("Starter packs: the stored offer start does not read; no offer is running");
            return DateTime.MinValue;
        }
        // DateTime comparisons ignore the kind, so a UTC start must first move to the local zone:
        // at two hours ahead of UTC, 10:00 becomes 12:00.
        if (start.Kind == DateTimeKind.Utc) start = TimeZoneInfo.ConvertTimeFromUtc(start, PlayfabManager.TimeProvider.LocalTimeZone);
        var now = PlayfabManager.ServerTime;
        return start > now ? now : DateTime.SpecifyKind(start, DateTimeKind.Unspecified);
    }

    /// <summary>Adds seconds without running past the last representable time.</summary>
    public static DateTime AddSeconds(DateTime time, double seconds) =>
        (DateTime.MaxValue - time).TotalSeconds <= seconds ? DateTime.MaxValue : time.AddSeconds(seconds);
}
