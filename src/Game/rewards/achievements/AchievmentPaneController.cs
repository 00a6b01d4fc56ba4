/*
 * Runs the achievement rows and their totals. Init builds the rows and starts one endless routine;
 * the routine refreshes each row, runs Check on it and ends the pass in Footer. Refresh(false)
 * only raises canRefresh for that routine, while Refresh(true) does the whole pass within the
 * call. Init reads the level table and the collected levels, so AchievmentManager.Init, the row
 * prefab and the parent must come first. Collecting goes through AchievmentManager, which owns the
 * levels; the pane keeps only display state.
 */
using System.Collections;
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.grandprix;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.achievements;

/// <summary>
/// The achievements pane of the right-hand menu: one row per achievement, the collected-levels
/// total and its gear-score bonus, and collect-all. A routine keeps it current, one row per
/// frame, about once a second, also while hidden; it also reports reached platform levels.
/// </summary>
public class AchievmentPaneController : RightMenuBasePane
{
    public const int MaxItems = 13;
    public const float RowHeight = 130f;
    public const string CompletedTotalKey = "achievments_completed";
    public const string BonusKey = "achievments_bonus_name";

    public readonly List<AchievmentItem> items = new();
    public CanvasGroup? group;
    public ScrollRect? scrollRect;
    public Func<Transform, AchievmentItem>? achievmentPrefab;
    public RectTransform? achievmentsParent;
    public Label? complited;
    public TMProLocalizedLabel? performanceBonus;
    public Label? bonusValueText;
    public TMProLocalizedLabel? descriptionText;
    public Button? collectAllButton;
    public bool firstShow;
    public bool visible;
    public bool canRefresh;
    public float refreshTimer;
    public float topOffset = -30f;

    /// <summary>Full passes of the refresh routine so far; read by tests and the frame budget.</summary>
    public int passes;

    private static readonly string[] EmptyParam = { "" };
    private readonly string[] _bonusParam = new string[1];
    /// <summary>
    /// The totals last written to the labels; -1 cannot be a real sum, so the first visible Footer
    /// writes them.
    /// </summary>
    private int _shownSum = -1, _shownMax = -1;

    public void Init()
    {
        items.Clear();
        // Caps the rows at the kinds SetEvent knows: a table of 15 achievements still gives 13
        // rows.
        int n = Math.Min(AchievmentsContainer.Instance.GetAchievmentsCount(), MaxItems);
        for (int id = 0; id < n; id++)
        {
            InstantiateAchievment(id);
            // Must follow the row's creation, because SetEvent finds the row by its index in
            // items; without a prefab or parent there is no row and it returns.
            SetEvent((AchievmentType)id);
        }
        DeactiveGlow();
        // Showing a pane stops the pane's own routines; the refresh must go on, so its list holds it.
        Component host = achievmentsParent is not null ? achievmentsParent : this;
        host.StartRoutine(UpdateAchievments());
        if (descriptionText is not null)
        {
            // Turns the factor into a percentage, so 0.25 reads "25%"; the invariant culture keeps
            // the decimal point the same on every system.
            _bonusParam[0] = (StartParametersContainer.AchievementPreformancebonus * 100f).ToString(CultureInfo.InvariantCulture) + "%";
            descriptionText.RefreshParams(_bonusParam);
        }
        firstShow = true;
    }

    public void InstantiateAchievment(int id)
    {
        if (achievmentPrefab is null || achievmentsParent is null) return;
        var it = achievmentPrefab(achievmentsParent.Transform);
        it.GameObject.SetActive(true);
        it.id = id;
        it.controller = this;
        RefreshItem(it, id);
        items.Add(it);
    }

    public void SetEvent(AchievmentType id)
    {
        int i = (int)id;
        if (i < 0 || i >= items.Count) return;
        AchievmentBase? kind = id switch
        {
            AchievmentType.Performance => new PerformanceAchievment(),
            AchievmentType.CollectSoft => new CashAchievment(),
            AchievmentType.NormalOpponent => new NormalOpponentAchievment(),
            AchievmentType.GrandPrix => new GrandPrixAchievment(),
            AchievmentType.Tap => new TapAchevment(),
            AchievmentType.Skill => new SkillAchievment(),
            AchievmentType.Nitro => new NitroAchievment(),
            AchievmentType.Ascend => new AscendAchievment(),
            AchievmentType.Cards => new CardAchievment(),
            AchievmentType.UniqueCard => new UniqueCardAchievment(),
            AchievmentType.Trophy => new TrophyAchievement(),
            AchievmentType.Cars => new CarAchievement(),
            AchievmentType.Tournament => new TournamentAchievement(),
            _ => null,
        };
        if (kind is not null) items[i].achieType = kind;
    }

    public void RefreshItem(AchievmentItem it, int id)
    {
        // A group that is not interactable skips the whole row, progress bar included.
        if (group is not null && !group.Interactable) return;
        it.SetStarts(AchievmentManager.Instance.GetLevel(id));
        it.RefreshDescription();
        it.RefreshButton();
        it.UpdateProgressBar();
        it.UpdateButton();
    }

    public void Refresh(bool forceRefresh)
    {
        // An unforced call leaves the work to the routine, so several calls before its next pass
        // cost one pass.
        if (!forceRefresh)
        {
            canRefresh = true;
            return;
        }
        bool any = false;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            RefreshItem(it, it.id);
            // The |= operator evaluates Check even when any is already true; a short-circuiting ||
            // would skip the platform reports of later rows.
            any |= Check(it);
        }
        Footer(any);
        // This pass also answers a pending request, and the next timed one is put off by a full
        // second.
        canRefresh = false;
        refreshTimer = 1f;
    }

    // Whether the row can collect; a reached platform level is reported on the way.
    private static bool Check(AchievmentItem it)
    {
        if (it.achieType is null) return false;
        bool can = it.achieType.CanUpgrade();
        // Reports one level per check, since UnlockAchievement moves the count on by one: a player
        // three platform levels ahead needs three passes. Past the last level the requirement is
        // 0, which ends it.
        if (it.achieType.CanUpgradeExternal()) ExternalAchievementsManager.Instance.UnlockAchievement((AchievmentType)it.id);
        return can;
    }

    private void Footer(bool any)
    {
        if (collectAllButton is not null)
        {
            collectAllButton.Interactable = any;
            if (collectAllButton.TargetGraphic is Image image)
                image.Sprite = any ? SpriteHolder.instance?.orangeButtonSprite : SpriteHolder.instance?.grayButtonSprite;
        }
        GUIController.instance?.achievementsNotification?.SetActive(any);
        // The button and the notification above are kept current while hidden; only the labels
        // below wait for the pane to be visible.
        if (!visible) return;
        var m = AchievmentManager.Instance;
        int sum = m.GetLevelsSum(), max = m.GetMaxLevelSum();
        if (sum == _shownSum && max == _shownMax) return;
        _shownSum = sum;
        _shownMax = max;
        // With 13 achievements and 7 levels collected, the placeholder becomes "7/130".
        if (complited is not null)
            complited.Text = LocalizationManager.GetText(CompletedTotalKey).Replace("{0}", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", sum, max));
        // The value below is factor × 100 × sum: a factor of 0.25 and 4 levels give "+100%".
        performanceBonus?.Refresh(BonusKey, EmptyParam);
        if (bonusValueText is not null)
            bonusValueText.Text = "+" + (StartParametersContainer.AchievementPreformancebonus * 100f * sum).ToString(CultureInfo.InvariantCulture) + "%";
    }

    private IEnumerator UpdateAchievments()
    {
        while (true)
        {
            // The timer stands still during a pass, because only this outer loop lowers it; 13
            // rows therefore add 13 frames to the one-second wait.
            refreshTimer -= Time.deltaTime;
            if (canRefresh)
            {
                // Cleared before the rows, so that a Refresh(false) arriving in mid-pass is kept
                // and starts another pass.
                canRefresh = false;
                bool any = false;
                for (int i = 0; i < items.Count; i++)
                {
                    var it = items[i];
                    // Read again for each row, so a pane opened in mid-pass gets full refreshes
                    // for the remaining rows.
                    if (visible) RefreshItem(it, it.id);
                    else it.UpdateProgressBar();
                    any |= Check(it);
                    yield return null;
                }
                Footer(any);
                passes++;
            }
            if (refreshTimer < 0f)
            {
                canRefresh = true;
                refreshTimer = 1f;
            }
            // Gives the frame back when there is nothing to do; without it the loop would spin
            // forever inside one frame.
            yield return null;
        }
    }

    public void CollectAll()
    {
        var m = AchievmentManager.Instance;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            int max = AchievmentsContainer.Instance.GetMaxLevel(it.id);
            // CanUpgrade is asked again after each level because the requirement has moved on:
            // with 10, 50 and 100 required and 60 counted, two levels are collected. The table's
            // level count bounds the loop.
            for (int n = 0; n < max && it.achieType is not null && it.achieType.CanUpgrade(); n++)
            {
                it.PlayAnimCoroutine();
                m.UpgradeAchievment(it.id);
            }
        }
        // Brings buttons, notification and totals up to date at once instead of at the next timed
        // pass.
        Refresh(true);
    }

    /// <summary>
    /// Blocks and hides each full-bar effect; HidingParticles lifts the block for rows in view.
    /// </summary>
    public void DeactiveGlow()
    {
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.fullBarAnim is null) continue;
            it.animBlock = true;
            it.fullBarAnim.SetActive(false);
        }
    }

    /// <summary>Hides the full-bar effects of rows scrolled above the top of the list.</summary>
    public void HidingParticles()
    {
        if (achievmentsParent is null) return;
        float y = achievmentsParent.AnchoredPosition.Y;
        int n = Math.Min(10, items.Count);
        for (int i = 0; i < n; i++)
        {
            var it = items[i];
            // The scroll offset in rows: at y = 290, (290 - 30) / 130 = 2, so rows 0 to 2 are
            // hidden and row 3 onward stays active. At y = 0 the result is negative and no row is
            // hidden.
            if ((y + topOffset) / RowHeight >= i)
            {
                if (it.fullBarAnim is { ActiveSelf: true })
                {
                    it.animBlock = true;
                    it.fullBarAnim.SetActive(false);
                }
            }
            else
            {
                // The block is lifted before the progress bar is updated, so that the update
                // already sees it cleared.
                it.animBlock = false;
                it.UpdateProgressBar();
            }
        }
    }

    public override void ShowActions(bool force)
    {
        GUIController.instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.ACHIEVEMENTS);
        // Set before the refresh, because Footer leaves the labels untouched while visible is
        // false.
        visible = true;
        Refresh(true);
        if (scrollRect is not null) scrollRect.Enabled = true;
        firstShow = false;
    }

    public override void Close()
    {
        base.Close();
        // From here the routine updates only progress bars, reports, button and notification.
        visible = false;
        DeactiveGlow();
        if (scrollRect is not null) scrollRect.Enabled = false;
    }
}
