/*
 * Runs the garage pane around one pair of fields, the shown car's id and its show order. Browsing,
 * card taps and purchases change that pair or the player's holdings and then call Refresh, which
 * redraws every part from the managers. Opening resets the pair to the player's current car, and
 * closing puts the shared slider and the stage back. Changing car and buying blueprints go through
 * a yes/no popup, so their actions check the conditions again when the yes arrives. Blueprint and
 * star events reach the pane from Awake until OnDestroy.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.cars;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.ui.garage;

/// <summary>
/// The garage pane: browse the cars in show order, see each car's tier, bonuses and stars, turn
/// blueprints into an unlocked car or a star, buy missing blueprints with premium, and make an
/// unlocked car the current one for a car-change perk. <see cref="Garage"/> shows the car.
/// </summary>
public class GarageController : RightMenuBasePane
{
    /// <summary>
    /// Must match the name of the coroutine method below, as the routine is started and stopped by
    /// this string.
    /// </summary>
    public const string BuyRoutineName = "BuyBlueprintsCoroutine";
    /// <summary>
    /// Seconds after a car unlock during which further presses of the buy button are ignored.
    /// </summary>
    public const float UnlockWait = 0.9f;

    private static GarageController? _instance { get => RuntimeInstance<GarageController>.Value; set => RuntimeInstance<GarageController>.Value = value; }

    /// <summary>
    /// Null once the pane is destroyed or when it belongs to another engine runtime, so callers
    /// must allow for null even after a garage has existed.
    /// </summary>
    public static GarageController? instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    /// <summary>
    /// Id of the car on show, which need not be the car the player drives. It must change together
    /// with currentCarShowOrder, the car's position counted from 0, or the counter and the
    /// next/previous steps would start from the wrong place.
    /// </summary>
    public int currentCarNumber;
    public int currentCarShowOrder;

    public Label? countText;
    public Label? garageTitle;
    public Label[] garageBonusInfo = Array.Empty<Label>();
    public Label[] garageLvl = Array.Empty<Label>();
    public Label[] garageLvlBonus = Array.Empty<Label>();
    public Label? tierTxt;
    public Label? carName;
    public Label? changeCarText;
    public Label? specialCarDuplicatedLocker;
    public CarBonusView[] carBonuses = Array.Empty<CarBonusView>();
    public CarBonusView[] starBonuses = Array.Empty<CarBonusView>();
    public Image[] starsImg = Array.Empty<Image>();
    public Image? tierImg;
    public Image[] tierButtons = Array.Empty<Image>();
    public Image? changeCarButton;
    public Button? changeCarClick;
    public GameObject? changeCost;
    public GameObject? keyIcon;
    public GameObject? glows;
    public GameObject? TitleBarBasic;
    public GameObject? TitleBarInfo;
    public GarageProgressBar[] progressBar = Array.Empty<GarageProgressBar>();
    public BlueprintButtonController? blueprintButtonController;
    public GarageLockerController? lockerController;
    public CarNotificationController? carNotification;
    public GarageInfoController? garageInfoWindow;
    public GarageCardsController? cardStrip;

    public Garage? garage;
    /// <summary>Opaque strips behind the open garage's panels' rims (see <see cref="GarageViews"/>).</summary>
    public GameObject[] backdrop = Array.Empty<GameObject>();
    public PlayerCarController? player;
    public Animation? blueprintsButtonAnim;
    /// <summary>The window's animation controller; the star unlock drives "StarId" and "UnlockStar".</summary>
    public Animator? garageAnimator;
    /// <summary>Materials by dashboard id − 1, read by the race for the player car's dashboard.</summary>
    public List<Material> dashBoardMats = new();

    /// <summary>
    /// Both popup actions are created on first use and kept, so each opening of the popup adds the
    /// same delegate object.
    /// </summary>
    private Action? _buyAction;
    private Action? _changeAction;
    /// <summary>
    /// True from a car unlock until UnlockWait has passed or Close runs; the star and purchase
    /// branches never set it.
    /// </summary>
    private bool _buying;

    /// <summary>
    /// Looked up at each use rather than stored, so the pane holds no manager from an earlier
    /// moment.
    /// </summary>
    private static CarContainer Cars => CarContainer.Instance;
    private static CarManager Owned => CarManager.Instance;

    protected override void Awake()
    {
        _instance = this;
        TakeParts();
        var cars = CarEvents.Of(Runtime);
        cars.BlueprintsStored += OnBlueprintsStored;
        cars.StarUnlocked += OnStarUnlocked;
    }

    protected override void OnDestroy()
    {
        // Mirrors Awake: a handler added there must be removed here, or the event would go on
        // calling a destroyed pane.
        var cars = CarEvents.Of(Runtime);
        cars.BlueprintsStored -= OnBlueprintsStored;
        cars.StarUnlocked -= OnStarUnlocked;
    }

    private void OnBlueprintsStored(CarEvents.CarRef e)
    {
        // Only the flag is set; the badge itself changes at the next Refresh. The instance test
        // keeps a pane that has been replaced from answering.
        if (instance == this) carNotification?.SetNotification(e.CarId);
    }

    private void OnStarUnlocked(CarEvents.CarStar e)
    {
        if (instance != this || garageAnimator is null) return;
        // The star number goes in before the trigger, so the animator already has it when the
        // transition starts.
        garageAnimator.SetInteger("StarId", e.Star);
        garageAnimator.SetTrigger("UnlockStar");
    }

    // The garage is wider than the other panes: the panel slides by its own width.
    public override void Show()
    {
        TakeParts();
        // The width is static and is used again by ResetSlider on closing. It is taken before the
        // base call starts the slide, and left alone when the pane is already open.
        if (rt is not null && !isOpened) RightMenuPanelController.SLIDE_WIDTH = rt.Width;
        base.Show();
    }

    public override void ShowInstant()
    {
        TakeParts();
        if (rt is not null) RightMenuPanelController.SLIDE_WIDTH = rt.Width;
        base.ShowInstant();
    }

    public override void ShowActions(bool force)
    {
        // While this is true, BlueprintAnimationContainer queues no flights for blueprints given
        // by car id.
        isOpened = true;
        var host = GUIController.Instance?.rightMenuPanelController;
        host?.SetPanelType(RightPanelTypes.GARAGE);
        glows?.SetActive(false);
        // Each opening starts from the player's current car, whatever was browsed last time. The
        // pair is set before Refresh, which reads both fields.
        currentCarNumber = Owned.GetCurrentCarID();
        currentCarShowOrder = Cars.GetShowOrder(currentCarNumber);
        garage?.SetCar(currentCarNumber);
        garage?.Show();
        Refresh();
        // The strip builds its cards when it is switched on, so each opening shows fresh locks.
        if (cardStrip is not null)
        {
            // Switching the strip on also centres its start card. If the current car has a card,
            // that card calls SetCurrentCar and so triggers another Refresh; the first car in show
            // order has no card, and then the pair set above stands.
            cardStrip.GameObject.SetActive(false);
            cardStrip.GameObject.SetActive(true);
        }
        if (garageTitle is not null) garageTitle.Text = LocalizationManager.GetText("garage_title");
        for (int i = 0; i < garageBonusInfo.Length; i++) garageBonusInfo[i].Text = LocalizationManager.GetText("garage_cumulative");
        int level = GarageManager.Instance.GetLevel();
        // Levels below 1 are shown as 1. The bonus is 10% for each level past the first: level 1
        // gives "+0%", level 4 gives 4 * 10 - 10 = "+30%".
        if (level <= 0) level = 1;
        string lvl = LocalizationManager.GetText("basicupgrades_upgrade_lvl") + " " + level.ToString(CultureInfo.InvariantCulture);
        string bonus = "+" + (level * 10 - 10).ToString(CultureInfo.InvariantCulture) + "%";
        for (int i = 0; i < garageLvl.Length; i++) garageLvl[i].Text = lvl;
        for (int i = 0; i < garageLvlBonus.Length; i++) garageLvlBonus[i].Text = bonus;
        TitleBarBasic?.SetActive(false);
        TitleBarInfo?.SetActive(true);
        var slider = host?.rightSlider;
        var whole = host?.wholeRectReference;
        // Widens the slider to the whole panel area while the garage is open and keeps its height.
        // ResetSlider undoes this on closing.
        if (slider is not null && whole is not null) slider.SizeDelta = new Vector2(whole.Width, slider.SizeDelta.Y);
        ShowBackdrop(true);
    }

    /// <summary>Redraws everything for the car on show.</summary>
    public void Refresh()
    {
        int id = currentCarNumber;
        for (int i = 0; i < progressBar.Length; i++)
        {
            // Redraws from scratch and keeps no record of what changed, so it can be called after
            // any change, even when nothing changed.
            progressBar[i].SetProgressBar();
            progressBar[i].SetText();
        }
        if (countText is not null)
            countText.Text = (currentCarShowOrder + 1).ToString(CultureInfo.InvariantCulture) + "/" + Cars.GetCount().ToString(CultureInfo.InvariantCulture);
        var bonus = Cars.GetBonus(id);
        // Stops at the shorter of views and bonuses; views beyond the car's bonuses keep what they
        // last showed. The star bonuses below follow the same rule.
        for (int i = 0; i < carBonuses.Length && i < bonus.Length; i++) carBonuses[i].Init(bonus[i].type, bonus[i].value);
        var stars = Cars.GetStarBonus(id);
        for (int i = 0; i < starBonuses.Length && i < stars.Length; i++) starBonuses[i].Init(stars[i].type, stars[i].value, stars[i].blueprintAmount);
        // Name keys count from 1 while ids count from 0: id 0 reads "garage_car_name1". The cards
        // in the strip use the same key.
        if (carName is not null) carName.Text = LocalizationManager.GetText(string.Format("garage_car_name{0}", id + 1));
        lockerController?.Refresh(id);
        RefreshChangeCarButton();
        blueprintButtonController?.SetBlueprintsButton(id);
        // Cheap when the car is unchanged, since the stage keeps its existing copy for the same
        // id.
        garage?.SetCar(id);
        carNotification?.Refresh(id);
        int tier = Cars.GetCarTier(id);
        if (tierTxt is not null) tierTxt.Text = "Tier " + tier.ToString(CultureInfo.InvariantCulture);
        if (specialCarDuplicatedLocker is not null)
            specialCarDuplicatedLocker.Text = LocalizationManager.GetText("garage_special_car_locker").Replace("{0}", tier.ToString(CultureInfo.InvariantCulture));
        var sprites = SpriteHolder.instance;
        if (sprites is not null)
        {
            // Tier lists start at entry 0 for tier 1, hence the minus one here and for the button
            // below.
            var icon = sprites.Pick(sprites.garageTierIcons, tier - 1, "garageTierIcons");
            if (tierImg is not null) tierImg.Sprite = icon;
            var button = sprites.Pick(sprites.garageTierButtons, tier - 1, "garageTierButtons");
            for (int i = 0; i < tierButtons.Length; i++) tierButtons[i].Sprite = button;
        }
        int owned = Owned.StarsUnlocked(id);
        for (int i = 0; i < starsImg.Length; i++)
        {
            // Stars fill from the left: with 2 owned, images 0 and 1 are gold and image 2 is grey.
            bool on = i < owned;
            if (sprites is not null) starsImg[i].Sprite = on ? sprites.starGold : sprites.starGray;
            starsImg[i].Color = on ? Color.White : GuiParts.Gray;
            // There may be more star images than bonus views; the extra images are still coloured
            // but have no bonus to lock or unlock.
            if (i >= starBonuses.Length) continue;
            if (on) starBonuses[i].UnlockInstant();
            else starBonuses[i].LockBonus();
        }
    }

    private void RefreshChangeCarButton()
    {
        var sprites = SpriteHolder.instance;
        int id = currentCarNumber;
        bool current = id == Owned.GetCurrentCarID();
        // A change needs a car other than the current one, at least one car-change perk, and the
        // shown car unlocked. ChangeCar tests the same three conditions.
        bool can = !current && PerkManager.Instance.GetCount(PerkType.CarChange) > 0 && Owned.IsCarUnlock(id);
        if (changeCarButton is not null)
        {
            var sprite = can ? sprites?.greenButtonSprite : sprites?.grayButtonSprite;
            if (sprite is not null) changeCarButton.Sprite = sprite;
            else changeCarButton.Color = can ? GuiParts.Green : GuiParts.Gray;
        }
        // The current car has nothing to pay for, so the key and the cost are hidden for it.
        keyIcon?.SetActive(!current);
        changeCost?.SetActive(!current);
        if (changeCarText is not null) changeCarText.Text = LocalizationManager.GetText(current ? "garage_current_car_text" : "garage_change_car_text");
        if (changeCarClick is not null) changeCarClick.Interactable = can;
    }

    public void NextCar()
    {
        // Refresh would put another car on the stage in the middle of the animation, so browsing
        // is ignored until it ends.
        if (garage is { IsBuyAnimationPlaying: true }) return;
        int n = Cars.GetCount();
        if (n == 0) return;
        // Wraps round: with 12 cars, order 11 goes to 0.
        currentCarShowOrder = currentCarShowOrder + 1 >= n ? 0 : currentCarShowOrder + 1;
        currentCarNumber = Cars.GetIDByOrder(currentCarShowOrder);
        Refresh();
        // Cleared after the redraw, so a badge on this car is still seen on arrival and goes at
        // the next Refresh.
        carNotification?.RemoveNotification(currentCarNumber);
    }

    public void BeforeCar()
    {
        if (garage is { IsBuyAnimationPlaying: true }) return;
        int n = Cars.GetCount();
        if (n == 0) return;
        // Wraps the other way: with 12 cars, order 0 goes to 11.
        currentCarShowOrder = currentCarShowOrder - 1 < 0 ? n - 1 : currentCarShowOrder - 1;
        currentCarNumber = Cars.GetIDByOrder(currentCarShowOrder);
        Refresh();
    }

    /// <summary>Shows the given car; the card strip calls it.</summary>
    public void SetCurrentCar(int id, int showOrder)
    {
        // Changes only which car is on show; the car the player drives is changed by
        // SetCurrentCarAction. Id and order are not checked against each other, so the caller must
        // pass a matching pair, as the cards do.
        currentCarNumber = id;
        currentCarShowOrder = showOrder;
        Refresh();
    }

    public void ChangeCar()
    {
        int id = currentCarNumber;
        // A popup that is already open is left alone, so this action is not added to a question
        // about something else.
        if (id != Owned.GetCurrentCarID() && Owned.IsCarUnlock(id) && PerkManager.Instance.GetCount(PerkType.CarChange) > 0
            && GameUI.Instance?.yesNoPopup is { } popup && !popup.GameObject.ActiveSelf)
        {
            popup.yesButtonAction.Add(_changeAction ??= SetCurrentCarAction);
            popup.Show();
        }
        Refresh();
    }

    public void SetCurrentCarAction()
    {
        // Reads the car on show at the moment of the yes, not the one shown when the popup opened.
        int id = currentCarNumber;
        // The popup's yes can come late: check again so a perk is never spent for nothing.
        if (PerkManager.Instance.GetCount(PerkType.CarChange) <= 0 || !Owned.SetCurrentCar(id))
        {
            Refresh();
            return;
        }
        // The order of the test above matters: the perk count is checked before SetCurrentCar is
        // tried, and the perk is used only once that call has succeeded.
        PerkManager.Instance.Use(PerkType.CarChange);
        (player ?? PlayerCarController.instance)?.SpawnCar(OpponentCarContainer.Instance.GetCarColor(id), id);
        Refresh();
    }

    public void BuyBlueprints()
    {
        // Ignores presses during the wait after an unlock. The routine is started by name so that
        // Close can stop it by the same name.
        if (_buying) return;
        StartRoutine(BuyRoutineName);
    }

    private IEnumerator BuyBlueprintsCoroutine()
    {
        // One press has three outcomes: enough blueprints for a locked car unlock it, enough for
        // an unlocked car go to its next star, and too few lead to a purchase.
        int id = currentCarNumber;
        int count = Owned.GetBlueprints(id);
        int need = Cars.GetMaxBlueprints(id);
        if (count >= need && !Owned.IsCarUnlock(id))
        {
            _buying = true;
            Owned.UnlockCar(id);
            garage?.PlayUnlockSound();
            blueprintsButtonAnim?.Play("Garage_button_press_anim");
            // The redraw comes before the wait, so the unlocked state shows at once while the
            // locker animation plays.
            Refresh();
            garage?.PlayBuyAnimation("Garage_locker_anim");
            yield return new WaitForSeconds(UnlockWait);
            _buying = false;
            yield break;
        }
        if (count >= need)
        {
            Owned.UnlockNextStar(id);
            Refresh();
            yield break;
        }
        // Cars with such a requirement can't have their missing blueprints bought here, so the
        // press ends without a popup.
        if (Cars.GetDuplicatedBlueprintsReq(id) > 0) yield break;
        var price = Price(id, need, count);
        var premium = PlayerAmountController.Instance.PremiumAmount;
        // Holding exactly the price is enough. With a price of 300 and 220 premium, the other
        // branch opens the diamonds popup with the 80 that are short.
        if (premium >= price)
        {
            if (GameUI.Instance?.yesNoPopup is { } popup && !popup.GameObject.ActiveSelf)
            {
                popup.yesButtonAction.Add(_buyAction ??= BuyBlueprintsAction);
                popup.ShowBuy(MissingBlueprintsKey);
            }
        }
        else GUIController.Instance?.buyDiamondsPopup?.Show((float)(price - premium));
    }

    /// <summary>What the purchase confirmation names when the missing blueprints are bought.</summary>
    public const string MissingBlueprintsKey = "garage_missing_blueprints_name";

    /// <summary>
    /// Never negative: holding more than needed gives a price of 0.
    /// </summary>
    private static BigNumber Price(int id, int need, int count) => Cars.GetCost(id) * Math.Max(need - count, 0);

    /// <summary>Buys the blueprints the shown car's next step lacks.</summary>
    public void BuyBlueprintsAction()
    {
        // Everything is worked out afresh for the car on show now, so the sum charged and the
        // number of blueprints added agree.
        int id = currentCarNumber;
        int count = Owned.GetBlueprints(id);
        int need = Cars.GetMaxBlueprints(id);
        int missing = Math.Max(need - count, 0);
        var price = Price(id, need, count);
        var amounts = PlayerAmountController.Instance;
        // Checked again at the yes: the premium may have been spent while the popup was open.
        if (missing == 0 || amounts.PremiumAmount < price)
        {
            Refresh();
            return;
        }
        amounts.PremiumAmount -= price;
        Owned.AddBlueprints(id, missing);
        Refresh();
    }

    /// <summary>Adds one blueprint to the shown car.</summary>
    public void PlayCarAnim()
    {
        Owned.AddBlueprints(currentCarNumber, 1);
        Refresh();
    }

    public override void Close()
    {
        base.Close();
        GUIController.Instance?.rightMenuPanelController?.Close();
        garage?.Close();
        // Stopping the routine during its wait means its own reset of the flag never runs, so the
        // flag is cleared here; left set, it would block later purchases.
        StopRoutine(BuyRoutineName);
        _buying = false;
        garage?.ResetBuyAnimation();
        ResetSlider();
        ShowBackdrop(false);
    }

    public override void CloseInstant()
    {
        base.CloseInstant();
        garage?.Close();
        ResetSlider();
        ShowBackdrop(false);
    }

    private void ShowBackdrop(bool shown)
    {
        for (int i = 0; i < backdrop.Length; i++) backdrop[i].SetActive(shown);
    }

    private static void ResetSlider()
    {
        var slider = GUIController.Instance?.rightMenuPanelController?.rightSlider;
        // Returns the slider to the width stored when the pane was shown and keeps its height.
        if (slider is not null) slider.SizeDelta = new Vector2(RightMenuPanelController.SLIDE_WIDTH, slider.SizeDelta.Y);
    }
}
