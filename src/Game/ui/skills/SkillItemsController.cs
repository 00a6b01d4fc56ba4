/*
 * Keeps one SkillItem per skill and redraws the rows when the pane opens or the soft amount
 * changes. Init builds the rows once. Show and ShowInstant both lead to OnShown, which refreshes
 * everything and binds to ShownSoft; Close and OnDestroy lead to StopListening, which drops the
 * binding. _listening pairs the two, so repeated calls neither bind nor unbind twice.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.ascend;
using Overtake.Game.economy.skills;

namespace Overtake.Game.ui.skills;

/// <summary>The skills pane of the bottom menu: one row per skill for buying levels, and the soft amount.</summary>
public class SkillItemsController : RightMenuBasePane
{
    private static SkillItemsController? _instance { get => RuntimeInstance<SkillItemsController>.Value; set => RuntimeInstance<SkillItemsController>.Value = value; }

    /// <summary>
    /// A pane that is destroyed or belongs to another runtime reads as null, so callers have to
    /// allow for null.
    /// </summary>
    public static SkillItemsController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    private const float MenuPaneTitleSpace = 150f;
    private const float RowGap = 14f;

    public readonly List<SkillItem> skills = new();
    public Func<Transform, SkillItem> skillItemPrefab = SkillItemTemplate.Create;
    public Transform? rowsRoot;
    public AscendPaneController? ascendPane;
    public TextManager? cash;
    public SkillInfoPane? skillInfo;
    public AscendButtonController? ascendButton;

    private bool _listening;

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }

    protected override void OnDestroy() => StopListening();

    public void Init()
    {
        // Once rows exist, a further call does nothing.
        if (skills.Count > 0) return;
        // The bottom menu's generic pane comes without a list: the rows get a scrolling one under its title.
        if (rowsRoot is null && verticalLayoutGroup is null && GetComponent<RectTransform>() is not null)
        {
            var (scroll, content, layout) = GuiParts.ScrollList(Transform, MenuPaneTitleSpace, RowGap);
            scrollViewBase = scroll;
            verticalLayoutGroup = layout;
            rowsRoot = content.Transform;
        }
        var parent = rowsRoot ?? verticalLayoutGroup?.Transform ?? Transform;
        for (int id = 0; id < SkillsManager.Data.skillsCount; id++)
        {
            var row = skillItemPrefab(parent);
            // Copied once, so the pane's skillInfo has to be set before Init; a later change would
            // not reach the rows.
            row.skillInfo = skillInfo;
            row.Init(id);
            // Ids run up from 0, so a row's place in skills is its skill id; the tutorial counts
            // on that when it asks for item 0.
            skills.Add(row);
        }
        RefreshSoftValue();
        RefreshButtons();
    }

    public override void Show()
    {
        base.Show();
        OnShown();
    }

    public override void ShowInstant()
    {
        // Refreshed ahead of the base call too, so the pane doesn't come up with old figures.
        RefreshButtons();
        RefreshSkills();
        base.ShowInstant();
        OnShown();
    }

    public override void Close()
    {
        base.Close();
        isOpened = false;
        StopListening();
    }

    public override void ShowActions(bool force) { }

    public void RefreshSkills()
    {
        foreach (var s in skills) s.UpdateValues();
    }

    public void RefreshButtons()
    {
        foreach (var s in skills) s.Refresh();
    }

    /// <summary>
    /// Resets nothing itself: it opens the ascend pane, or does nothing when none is set.
    /// </summary>
    public void AscendReset(bool force) => ascendPane?.Show();

    public SkillItem GetSkillItem(int index) => skills[index];

    private void OnShown()
    {
        RefreshButtons();
        RefreshSoftValue();
        RefreshSkills();
        ascendButton?.Refresh();
        if (_listening) return;
        _listening = true;
        // runNow is false because the refreshes above have just run. The callback leaves out
        // RefreshSkills, whose texts follow levels and not the soft amount. The owner is what
        // StopListening unbinds by.
        PlayerAmountController.Instance.ShownSoft.BindChanged((_, _) => { RefreshButtons(); RefreshSoftValue(); }, runNow: false, owner: this);
    }

    private void RefreshSoftValue() => cash?.SetText("{0}  " + PlayerAmountController.Instance.SoftAmount.GetAmount, IconIndex.Cash);

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        PlayerAmountController.Instance.ShownSoft.UnbindAll(this);
    }
}
