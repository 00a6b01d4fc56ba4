/*
 * Drives the calendar pane from the state DailyManager holds. Start numbers and draws the tiles,
 * then selects the waiting day; activeDaily is the zero-based index of that tile, and the large
 * picture and text are copied from it. A press on collect runs a routine that pays through the
 * manager, plays the animations, marks the tile and closes the menu panel. Close hands the screen
 * back to the race and stops the pane from opening by itself.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Engine.UI;
using Animation = Overtake.Engine.Animation.Animation;
using Overtake.Game.race.nitro;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;

namespace Overtake.Game.rewards.daily;

/// <summary>
/// The daily rewards pane: one tile per calendar day, the collected ones faded and ticked, and
/// a large picture and text of today's reward. Its collect button collects through the manager.
/// </summary>
public class DailyController : RightMenuBasePane
{
    public DailyElement[] list = Array.Empty<DailyElement>();
    public int activeDaily;
    public Image? dailyImage;
    public Label? dailyText;
    public Animation? buttonAnim;

    /// <summary>
    /// True from a press until the tile's animation has ended, so a second press can't start
    /// another routine.
    /// </summary>
    private bool _collecting;

    protected override void Start()
    {
        Refresh();
        SetDaily();
    }

    /// <summary>
    /// Redraws each tile as uncollected first, then marks those below lastDaily: with lastDaily 4,
    /// indexes 0 to 3 (days 1 to 4) are faded. After day 20 lastDaily is 0, so none is.
    /// </summary>
    public void Refresh()
    {
        int collected = DailyManager.Instance.lastDaily;
        for (int j = 0; j < list.Length; j++)
        {
            var tile = list[j];
            tile.day = j + 1;
            tile.Refresh();
            if (j < collected) tile.SetRewarded();
        }
        CopyToday();
    }

    /// <summary>Selects today's tile and highlights it; with no day waiting the last one stays selected.</summary>
    public void SetDaily()
    {
        // The manager's day counts from 1 and 0 means none waits, so day 5 selects index 4.
        int active = DailyManager.Instance.GetActiveDaily();
        if (active > 0) activeDaily = active - 1;
        CopyToday();
        Tile()?.anim?.Play(DailyElement.HighlightClip);
    }

    public override void ShowActions(bool force)
    {
        GUIController.Instance?.rightMenuPanelController?.SetPanelType(RightPanelTypes.MENU);
        if (DailyManager.Instance.GetActiveDaily() != 0) Refresh();
    }

    public override void Close()
    {
        base.Close();
        DailyManager.Instance.canShowDaily = false;
        var gui = GUIController.Instance;
        gui?.tournamentProgress?.Show();
        if (DailyManager.Instance.CanCollectDaily()) gui?.ActivateDaily();
        else gui?.DeactivateDaily();
        // A missing menu panel counts as not shown, so the nitro animation is released then too.
        if (MenuPanel.instance is not { isShow: true } && NitroPanel.instance is { } nitro) nitro.animationBlock = false;
    }

    /// <summary>The collect button; a press while the last one still plays is ignored.</summary>
    public void CollectDaily()
    {
        if (_collecting) return;
        _collecting = true;
        StartRoutine(CollectRoutine());
    }

    private IEnumerator CollectRoutine()
    {
        // Pays and saves before the animation, so an interrupted wait loses nothing. The manager
        // moves lastDaily on, but activeDaily stays, so Tile() below is still the day just
        // collected.
        DailyManager.Instance.CollectDaily();
        var gui = GUIController.Instance;
        gui?.DeactivateDaily();
        buttonAnim?.Play();
        var tileAnim = Tile()?.anim;
        tileAnim?.Play(DailyElement.CollectClip);
        // Without a tile or its clip the wait is 0 and the routine goes straight on.
        float wait = tileAnim?[DailyElement.CollectClip]?.Clip.Length ?? 0f;
        yield return new WaitForRealSeconds(wait);
        Tile()?.SetRewarded();
        _collecting = false;
        if (NitroPanel.instance is { } nitro) nitro.animationBlock = false;
        if (ProgressBarController.Instance is { } bar) bar.BlockAnimation = false;
        gui?.tournamentProgress?.Show();
        MenuPanel.instance?.SetLockers();
        gui?.rightMenuPanelController?.Close();
    }

    private DailyElement? Tile() => activeDaily >= 0 && activeDaily < list.Length ? list[activeDaily] : null;

    private void CopyToday()
    {
        // Copies what the tile shows now, so the tile must be refreshed before this runs.
        var tile = Tile();
        if (tile is null) return;
        if (dailyImage is not null)
        {
            dailyImage.Sprite = tile.icon?.Sprite;
            dailyImage.PreserveAspect = true;
        }
        if (dailyText is not null && tile.rewardText is not null) dailyText.Text = tile.rewardText.Text;
    }
}
