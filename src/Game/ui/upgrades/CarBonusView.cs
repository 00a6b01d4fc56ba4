/*
 * Turns a bonus type and a fraction into localized row text, and handles the row's locked look
 * apart from it. Init writes the name first, then SetBonusValue reads the garage level, works out
 * the extra and shows or hides the whole row. The garage level is read only at that moment, so a
 * row has to be set again to show a later level. The lock methods touch just the overlays and the
 * value's colour, never the text.
 */
using System.Collections;
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.core.time;

namespace Overtake.Game.ui.upgrades;

/// <summary>
/// One bonus of a car as a row: its name, its value in percent with the extra the garage level
/// adds (a tenth of the bonus per level above 1), and lock overlays while it is locked.
/// </summary>
public class CarBonusView : Component
{
    private const float UnlockDelay = 1f;
    private static readonly Color Locked = Color.FromBytes(130, 134, 146);

    public Label? bonusValue;
    public Label? bonusLabel;
    public GameObject[] lockers = Array.Empty<GameObject>();

    /// <summary>
    /// A type with no case gives an empty key, which SetBonusLabel still passes to the localization
    /// lookup.
    /// </summary>
    public static string LabelKey(CarBonusType type) => type switch
    {
        CarBonusType.None => "garage_bonus_NA_left",
        CarBonusType.Performance => "garage_bonus_performance",
        CarBonusType.IdleGold => "garage_bonus_offline_gold",
        CarBonusType.LongerSkillDuration => "garage_bonus_skill_duration",
        CarBonusType.BonusCollectCurrency => "garage_bonus_collect_current",
        CarBonusType.GuildPoints => "garage_bonus_guild_points",
        CarBonusType.TournamentPerformance => "garage_bonus_tournament_performance",
        CarBonusType.bonusCash => "garage_bonus_cash",
        CarBonusType.skillCooldown => "garage_bonus_cooldown",
        CarBonusType.bonusCredits => "garage_bonus_credits",
        _ => "",
    };

    public void Init(CarBonusType type, float value)
    {
        SetBonusLabel(type);
        SetBonusValue(type, value);
    }

    public void Init(CarBonusType type, float value, int blueprintAmount) => Init(type, value);

    public void SetBonusLabel(CarBonusType type)
    {
        if (bonusLabel is not null) bonusLabel.Text = LocalizationManager.GetText(LabelKey(type));
    }

    public void SetBonusValue(CarBonusType type, float value, int blueprintAmount) => SetBonusValue(type, value);

    public void SetBonusValue(CarBonusType type, float value)
    {
        int g = GarageManager.Instance.GetLevel();
        if (type == CarBonusType.None)
        {
            // The row is hidden for None, yet its text is still replaced so that no earlier value
            // stays in the label.
            GameObject.SetActive(false);
            SetValue(LocalizationManager.GetText("garage_bonus_NA_right"));
            return;
        }
        // A row hidden by an earlier None has to be switched on again when it is reused.
        GameObject.SetActive(true);
        // With value 0.2 and garage level 6 the extra is 0.2 * 5 * 0.1 = 0.1, so the row reads
        // "20% (+10%)". Level 1 or lower adds nothing.
        float extra = value * Math.Max(g - 1, 0) * 0.1f;
        // The "#.#" format prints nothing for zero, hence the separate "0".
        string extraText = extra == 0f ? "0" : (extra * 100f).ToString("#.#", CultureInfo.CurrentCulture);
        string own = (value * 100f).ToString(CultureInfo.CurrentCulture);
        // A cooldown bonus shows its own percentage without the garage part.
        SetValue(type == CarBonusType.skillCooldown ? own + "%" : own + "% (+" + extraText + "%)");
    }

    public void SetBonusActive(CarBonusType type) => GameObject.SetActive(type != CarBonusType.None);

    public void LockBonus()
    {
        SetLockers(true);
        if (bonusValue is not null) bonusValue.Color = Locked;
    }

    public void UnlockInstant()
    {
        SetLockers(false);
        if (bonusValue is not null) bonusValue.Color = Color.White;
    }

    /// <summary>
    /// The value turns white at once, while the overlays stay for UnlockDelay; UnlockInstant drops
    /// both together.
    /// </summary>
    public void UnlockBonus()
    {
        if (bonusValue is not null) bonusValue.Color = Color.White;
        StartRoutine(Unlock());
    }

    private IEnumerator Unlock()
    {
        yield return new WaitForSeconds(UnlockDelay);
        SetLockers(false);
    }

    private void SetValue(string text)
    {
        if (bonusValue is not null) bonusValue.Text = text;
    }

    private void SetLockers(bool on)
    {
        for (int i = 0; i < lockers.Length; i++) lockers[i].SetActive(on);
    }
}
