/*
 * Shows one achievement's state and collects its next level when the button is clicked. Avake
 * clears the type, and until achieType is given again a click does nothing and the bar is drawn
 * empty. The refresh methods read requirement, reward and level from AchievmentManager by id,
 * while achieType answers whether the level can be collected and how far it is. Figures last drawn
 * are kept, so repeated calls skip unchanged text. A click that can collect starts the animation,
 * upgrades through the manager, then has the controller refresh.
 */
using System.Collections;
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.core.numbers;
using Overtake.Game.core.time;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.achievements;

/// <summary>
/// One achievement's row: its cups (levels collected), the next level's description, the
/// progress bar and line, and the collect button with the premium reward.
/// </summary>
public class AchievmentItem : Component
{
    public const string GreatLeagueKey = "main_league{0}_title";
    public static readonly Color HiddenTint = Color.White;

    public int id;
    public Image[] stars = Array.Empty<Image>();
    /// <summary>The shapes each cup is drawn from, tinted with it; by star.</summary>
    public Image[][] starParts = Array.Empty<Image[]>();
    public Image? button;
    public TMProLocalizedLabel? description;
    public TMProLocalizedLabel? progressText;
    public TextManager? reward;
    public AchievmentBase? achieType;
    public AchievmentPaneController? controller;
    public RectTransform? progressBar;
    public Sprite? hideCup, goldCup;
    public GameObject? fullBarAnim;
    public GameObject? glows;
    public EngineAnimation? buttonAnim, closeGroupAnim, cashAnim;
    /// <summary>
    /// While set, UpdateProgressBar does not switch fullBarAnim on; switching it off still works.
    /// </summary>
    public bool animBlock;
    public AudioSource? trophySource;

    private readonly string[] _descriptionParams = new string[1];
    /// <summary>
    /// NaN equals no real figure, so the first requirement and reward are drawn.
    /// </summary>
    private BigNumber _shownReq = new(double.NaN), _shownReward = new(double.NaN);
    private IconIndex _shownIcon;

    public void SetID(int value) => id = value;

    public void Avake()
    {
        achieType = null;
        animBlock = false;
    }

    public void Click()
    {
        if (achieType is null || !achieType.CanUpgrade()) return;
        StartRoutine(PlayAnim());
        AchievmentManager.Instance.UpgradeAchievment(id);
        controller?.Refresh(true);
    }

    public void SetStarts(int count)
    {
        if (stars.Length < count) return;
        // Every cup goes back to hideCup first, so a lower count than before clears old gold ones;
        // a count of 3 then turns indexes 0 to 2 gold.
        for (int i = 0; i < stars.Length; i++) Tint(i, hideCup, HiddenTint);
        for (int i = 0; i < count; i++) Tint(i, goldCup, Color.White);
    }

    private void Tint(int star, Sprite? picture, Color color)
    {
        stars[star].Sprite = picture;
        stars[star].Color = color;
        if (star >= starParts.Length) return;
        foreach (var part in starParts[star])
        {
            part.Sprite = picture;
            part.Color = color;
        }
    }

    /// <summary>The next level's description with its requirement; the Grand Prix names the league instead.</summary>
    public void RefreshDescription()
    {
        if (description is null) return;
        var m = AchievmentManager.Instance;
        var req = m.GetAmountReq(id);
        // The key is compared too, because two levels can ask for the same figure in different
        // words.
        if (req.GetValue.Equals(_shownReq.GetValue) && description.localizationId == m.GetDescription(id)) return;
        _shownReq = req;
        string amount = req.GetAmount;
        // An amount text of "3" gives the key main_league3_title, whose translation fills the slot
        // instead of the number.
        _descriptionParams[0] = id == (int)AchievmentType.GrandPrix
            ? LocalizationManager.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, GreatLeagueKey, amount))
            : amount;
        description.Refresh(m.GetDescription(id), _descriptionParams);
    }

    public void RefreshButton()
    {
        var value = AchievmentManager.Instance.GetReward(id);
        if (button is null) return;
        // A zero reward hides the button; a later call with a reward shows it again.
        if (value == 0)
        {
            button.GameObject.SetActive(false);
            return;
        }
        button.GameObject.SetActive(true);
        if (achieType is null || reward is null) return;
        var icon = achieType.CanUpgrade() ? IconIndex.Premium : IconIndex.GrayPremium;
        // Rebuilt only when the figure or the icon changed: the pane redraws a row every frame.
        if (value.GetValue.Equals(_shownReward.GetValue) && icon == _shownIcon) return;
        _shownReward = value;
        _shownIcon = icon;
        reward.SetText("{0}" + value.GetAmount, icon);
    }

    public void UpdateButton()
    {
        if (button is null) return;
        var sprites = SpriteHolder.instance;
        button.Sprite = sprites?.grayButtonSprite;
        if (achieType is null) return;
        if (achieType.CanUpgrade()) button.Sprite = sprites?.greenButtonSprite;
        RefreshButton();
    }

    public void UpdateProgressBar()
    {
        float p = 0f;
        if (achieType is not null)
        {
            p = achieType.GetProgress();
            string line = achieType.GetProgressText();
            if (progressText is not null)
            {
                // The completed line arrives as a key, so a label already holding that key is
                // localized again instead of showing the key as plain text.
                if (line == progressText.localizationId) progressText.Refresh();
                else if (line != progressText.text) progressText.RefreshExplicit(line);
            }
        }
        if (p >= 1f)
        {
            if (fullBarAnim is not null && !animBlock) fullBarAnim.SetActive(true);
            // RefreshExplicit may just have put the bare key in the label; this replaces it with
            // the translation.
            if (progressText is not null && progressText.localizationId != AchievmentBase.CompletedKey) progressText.Refresh(AchievmentBase.CompletedKey);
            // Progress can exceed 1: 15 of 10 gives 1.5, which would stretch the fill past its
            // bar.
            p = 1f;
        }
        else fullBarAnim?.SetActive(false);
        if (progressBar is not null)
        {
            var scale = progressBar.LocalScale;
            if (scale.X != p) progressBar.LocalScale = new Vector3(p, scale.Y, scale.Z);
        }
    }

    public void PlayAnimCoroutine()
    {
        trophySource?.Play();
        StartRoutine(PlayAnim());
    }

    public IEnumerator PlayAnim()
    {
        glows?.SetActive(true);
        buttonAnim?.Play();
        closeGroupAnim?.Play();
        cashAnim?.Play();
        int level = AchievmentManager.Instance.GetLevel(id);
        // The level counts collected cups, so as an index it points at the next one: level 3 plays
        // the animation of stars[3], the fourth cup. With ten cups, level 10 is out of range and
        // no cup plays.
        if (level >= 0 && level < stars.Length) stars[level].GameObject.GetComponentInParent<EngineAnimation>()?.Play();
        // The glow lasts as long as the cash clip; without a clip the wait is zero.
        yield return new WaitForSeconds(cashAnim?.Clip?.Length ?? 0f);
        glows?.SetActive(false);
    }
}
