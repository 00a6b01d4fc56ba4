/*
 * Shows the summed reward of a map's waiting pins and pays it. Show stores the reward and the
 * pins, fills the labels from GrandPrixController and StageReward, opens the window and stops the
 * game's time. Continue marks the stored pins as claimed, pays the reward and calls Close; Close
 * on its own pays nothing. Close plays the hide animation and starts a routine that hides the
 * window and lets time run again. The flag _closing ties these steps together, so one showing pays
 * and closes once.
 */
using System.Collections;
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.menu;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.grandprix;

/// <summary>
/// The claim-all popup of a pin map: it shows the summed reward of the map's waiting pins and
/// pays it on Continue. The race stands still while it is open; its closing wait is real time.
/// </summary>
public class GrandPrixPopup : Window
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";
    public const string NicknameKey = "PlayerNickname";
    /// <summary>The box's name by box kind + 1.</summary>
    public const string BoxNameKey = "cards_pack{0}_name";

    /// <summary>The reward of one pin, or the sum of several.</summary>
    public sealed class StageReward
    {
        /// <summary>Box kind to open for free; -1 for none.</summary>
        public int boxId;
        public int collectorReward;
        /// <summary>Above 0: one blueprint of a random car, whatever the amount.</summary>
        public int blueprintReward;
        public int hardReward;

        /// <summary>
        /// Leaves boxId at 0, which counts as a box kind here; a reward without a box has to carry
        /// -1.
        /// </summary>
        public StageReward() { }

        public StageReward(int box, int collect, int blueprint, int hard)
        {
            boxId = box;
            collectorReward = collect;
            blueprintReward = blueprint;
            hardReward = hard;
        }

        /// <summary>
        /// Pays each part on its own, so a reward may hold any mix of them; amounts of 0 or less
        /// are skipped. A box is tested with &gt;= 0 because kind 0 is a box too.
        /// </summary>
        public void RewardPlayer()
        {
            if (boxId >= 0) GameUI.Instance?.RotateCarsds((BoxType)boxId, true);
            var amounts = PlayerAmountController.Instance;
            if (collectorReward > 0) amounts.CollectAmount = amounts.CollectAmount + collectorReward;
            if (hardReward > 0) amounts.PremiumAmount = amounts.PremiumAmount + hardReward;
            if (blueprintReward > 0)
            {
                int car = CarBlueprintsController.Instance.RandomBlueprintReward();
                GUIController.Instance?.PlayBlueprintPerkAnim(new[] { car });
            }
        }

        /// <summary>
        /// Amounts add up, with a negative one counting as 0, but boxes don't: the higher kind wins
        /// and the other is dropped. For example (-1, 50, 0, 5) + (2, 30, 1, 0) gives (2, 80, 1,
        /// 5).
        /// </summary>
        public static StageReward operator +(StageReward a, StageReward b) => new(
            Math.Max(a.boxId, b.boxId),
            Math.Max(0, a.collectorReward) + Math.Max(0, b.collectorReward),
            Math.Max(0, a.blueprintReward) + Math.Max(0, b.blueprintReward),
            Math.Max(0, a.hardReward) + Math.Max(0, b.hardReward));
    }

    public Animator? animator;
    public Label? playerNameText, gpTitleText, stageText, boxNameText, winText;
    public StageRewardUI? blueprintReward, hardReward, collectReward;
    public Image? boxImage, boxCapImage;
    public GameObject? groupBox;
    public bool stopTime;
    public StageReward currentReward = new();
    public GrandPrixPin[] pinsToClaim = Array.Empty<GrandPrixPin>();

    /// <summary>
    /// True from the first Close until the next Show, so it still blocks Continue and Close after
    /// the window has gone.
    /// </summary>
    private bool _closing;

    /// <summary>
    /// The reward must be stored before SetRewardObjects, which reads it from currentReward, and
    /// _closing must be cleared or the new showing could be neither claimed nor closed.
    /// </summary>
    public void Show(StageReward reward, GrandPrixPin[] pins)
    {
        currentReward = reward;
        pinsToClaim = pins;
        _closing = false;
        GrandPrixController.instance?.RefreshList();
        SetTitleHeader();
        SetRewardObjects();
        Show();
        animator?.Play(ShowState);
        StopTime();
    }

    public void SetTitleHeader()
    {
        var gp = GrandPrixController.instance;
        int show = gp?.gpToShow ?? 0;
        // The title key takes the number of the last of the Grand Prix's five leagues, counted
        // from 1: gpToShow 0 gives 5, 1 gives 10 and 3 gives 20.
        if (gpTitleText is not null) gpTitleText.Text = LocalizationManager.GetText(MenuCompetitionController.LeagueTitleKey.Replace("{0}", (show * 5 + 5).ToString(CultureInfo.InvariantCulture)));
        // Another player's choice of name: shown as plain text.
        if (playerNameText is not null)
        {
            playerNameText.RichText = false;
            playerNameText.Text = PlayerPrefsController.GetString(NicknameKey, "");
        }
        // Seasons count from 0 inside and from 1 on screen; without a controller this reads
        // "Season 1".
        if (stageText is not null) stageText.Text = "Season " + ((gp?.seasonToShow ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
        if (winText is not null) winText.Text = LocalizationManager.GetText("season_prize");
    }

    public void SetRewardObjects()
    {
        int box = currentReward.boxId;
        var sprites = SpriteHolder.instance;
        if (box >= 0)
        {
            // Name keys count from 1 while the sprite lists below are indexed from 0: box 2 takes
            // the name key cards_pack3_name and the sprites at index 2.
            if (boxNameText is not null) boxNameText.Text = LocalizationManager.GetText(BoxNameKey.Replace("{0}", (box + 1).ToString(CultureInfo.InvariantCulture)));
            if (boxImage is not null && sprites is not null) boxImage.Sprite = sprites.Pick(sprites.boxIcons, box, nameof(SpriteHolder.boxIcons));
            if (boxCapImage is not null && sprites is not null) boxCapImage.Sprite = sprites.Pick(sprites.boxCapIcons, box, nameof(SpriteHolder.boxCapIcons));
        }
        // Outside the branch above, so a reward without a box hides the name and pictures an
        // earlier showing may have left.
        groupBox?.SetActive(box >= 0);
        blueprintReward?.SetReward(currentReward.blueprintReward);
        hardReward?.SetReward(currentReward.hardReward);
        collectReward?.SetReward(currentReward.collectorReward);
    }

    public void Continue()
    {
        // A second press during the hide animation would otherwise pay the reward again; Close
        // below sets the flag.
        if (_closing) return;
        for (int i = 0; i < pinsToClaim.Length; i++)
            if (pinsToClaim[i].reward is { } reward) reward.rewardClaimed = true;
        currentReward.RewardPlayer();
        Close();
    }

    /// <summary>Plays the hide animation; the popup leaves the back queue and the blur when it ends.</summary>
    public override void Close()
    {
        // The closing steps run once per showing.
        if (_closing) return;
        // Set before the routine starts, since the window stays open for the length of the hide
        // clip and can still be pressed.
        _closing = true;
        animator?.Play(HideState);
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        // Without an animator or a "Hide" clip the wait is 0 and the popup goes without an
        // animation.
        float wait = animator is null ? 0f : AnimatorExtension.GetClip(animator, HideState)?.Length ?? 0f;
        // A wait in game time would not run out while this popup holds the game stopped.
        yield return new WaitForRealSeconds(wait);
        Hide();
        StartTime();
    }

    /// <summary>
    /// Stop is on the left of ||, so it is called each time; the right side keeps an earlier true
    /// if a repeated call returns false.
    /// </summary>
    public void StopTime() => stopTime = PopupTime.Stop() || stopTime;

    public void StartTime() => PopupTime.Start(ref stopTime);
}
