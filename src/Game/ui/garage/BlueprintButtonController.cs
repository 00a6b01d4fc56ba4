/*
 * Redraws the button for one car from its stored blueprints, stars and lock state; the garage pane
 * calls SetBlueprintsButton from its own Refresh. A call first picks a look from the price of the
 * missing blueprints, then paints over it when the car or a star can be unlocked, so the order of
 * those two steps matters. Nothing the player owns changes here: the class neither spends premium
 * nor unlocks. Parts that are not set are skipped.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.garage;

/// <summary>
/// The button under the garage car: progress towards the car's next step, the premium price of
/// the blueprints it lacks, or the call to unlock once they are in.
/// </summary>
public class BlueprintButtonController : Component
{
    public Label? blueprintsText;
    public TextManager? cost;
    public Image? buyBlueprintButton;
    public Button? buyButton;
    public Image? waitingForPressAnim;
    public Image? progressBar;
    public Image? carIcon;
    public Image? blueprintIcon;
    public Sprite?[] blueprintIcons = Array.Empty<Sprite?>();
    public GameObject? toUnlockStarsText;
    public GameObject[] nextLvlStar = Array.Empty<GameObject>();
    public float maxSize = 1f;

    /// <summary>The text on the progress label; "{0}/{1}" of what the car holds and needs.</summary>
    public string ProgressText { get; private set; } = "";

    public void SetBlueprintsButton(int currentCarNumber)
    {
        int id = currentCarNumber;
        var cars = CarContainer.Instance;
        var owned = CarManager.Instance;
        int stars = owned.StarsUnlocked(id);
        int need = cars.GetMaxBlueprints(id);
        // Surplus is cut to the need, so 14 held of 10 reads "10/10" and leaves nothing to pay
        // for. The inner Max keeps the upper bound from falling below 0, where Math.Clamp would
        // throw.
        int have = Math.Clamp(owned.GetBlueprints(id), 0, Math.Max(need, 0));
        bool unlocked = owned.IsCarUnlock(id);
        int tier = cars.GetCarTier(id);
        var sprites = SpriteHolder.instance;
        // Tiers count from 1, so tier 1 takes entry 0. A tier past the end of the array, or an
        // empty entry, leaves the icon as it was.
        if (blueprintIcon is not null && tier - 1 < blueprintIcons.Length && blueprintIcons[tier - 1] is { } icon) blueprintIcon.Sprite = icon;
        // An unlocked car with three stars has no next step, so the button hides and only the
        // car's icon is updated. Cars that get past this return switch the button on again further
        // down.
        if (stars >= 3 && unlocked)
        {
            GameObject.SetActive(false);
            SetCarIcon(id);
            return;
        }
        // A need of 0 counts as a full bar, which also avoids dividing by zero; 4 of 10 fills 0.4.
        if (progressBar is not null) progressBar.FillAmount = need > 0 ? (float)have / need : 1f;
        SetProgress(have, need);
        // At a cost of 50 each, 4 held of 10 gives 50 * 6 = 300.
        var price = cars.GetCost(id) * (need - have);
        var premium = PlayerAmountController.Instance.PremiumAmount;
        if (price > 0 && price < premium)
        {
            cost?.SetText("{0}" + price.GetAmount, IconIndex.Premium);
            SetSprite(sprites?.greenButtonSprite, GuiParts.Green);
            SetClickable(true);
        }
        else if (price > 0)
        {
            // The grey icon says premium is short, yet a purchase at exactly the price goes through.
            cost?.SetText("{0}" + price.GetAmount, IconIndex.GrayPremium);
            SetSprite(sprites?.greenButtonSprite, GuiParts.Green);
        }
        else
        {
            // Nothing is left to pay for. This grey look lasts only when the car is unlocked and
            // its next star can't be taken; otherwise the block below repaints it.
            cost?.SetText(LocalizationManager.GetText("garage_unlock_button_text"));
            SetSprite(sprites?.grayButtonSprite, GuiParts.Gray);
        }
        if (waitingForPressAnim is not null) waitingForPressAnim.Sprite = sprites?.orangeButtonSprite;
        GameObject.SetActive(true);
        // Must come after the price branches, because it replaces their text, sprite and click
        // state.
        if (have >= need && (!unlocked || owned.CanUnlockStar(id)))
        {
            SetProgress(have, need);
            cost?.SetText(LocalizationManager.GetText("garage_unlock_button_text"));
            SetSprite(sprites?.orangeButtonSprite, GuiParts.Orange);
            SetClickable(true);
            waitingForPressAnim?.GameObject.SetActive(true);
        }
        toUnlockStarsText?.SetActive(stars < 3 && unlocked);
        // Lights the stars held and the one after them: with 1 star, entries 0 and 1 show. A
        // locked car shows none.
        for (int i = 0; i < nextLvlStar.Length; i++) nextLvlStar[i].SetActive(i <= stars && unlocked);
        SetCarIcon(id);
    }

    public void SetCarIcon(int currentCarNumber)
    {
        if (carIcon is null) return;
        var icon = CarIcon.Of(currentCarNumber);
        if (icon is not null) carIcon.Sprite = icon;
    }

    private void SetProgress(int have, int need)
    {
        // Kept even without a label, so the text can be read from ProgressText.
        ProgressText = have.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        if (blueprintsText is not null) blueprintsText.Text = LocalizationManager.GetText("garage_blueprints_text").Replace("{0}", ProgressText);
    }

    private void SetSprite(Sprite? sprite, Color fallback)
    {
        if (buyBlueprintButton is null) return;
        if (sprite is not null) buyBlueprintButton.Sprite = sprite;
        else buyBlueprintButton.Color = fallback;
    }

    private void SetClickable(bool on)
    {
        if (buyButton is not null) buyButton.Interactable = on;
    }
}
