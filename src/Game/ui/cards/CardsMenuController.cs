/*
 * Keeps the collect amount and the box prices on the menu up to date. Show binds a handler to the
 * Collect currency, and both ways of closing take it off. On a change SetCollectAmount gives the
 * animator its new target and recolours the buttons at once, while Update writes the running
 * number until the animation ends.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.cards;

/// <summary>
/// The cards menu pane: the collect currency and a buy button per box type with its price,
/// green when the player can pay and grey otherwise.
/// </summary>
public class CardsMenuController : RightMenuBasePane
{
    /// <summary>
    /// Formatting turns the doubled braces into a literal {0}, which goes on to TextManager.SetText
    /// together with the icon: "250" becomes "{0}250" here and "{0} 250" with AmountFormat.
    /// </summary>
    public const string PriceFormat = "{{0}}{0}";
    public const string AmountFormat = "{{0}} {0}";

    private static CardsMenuController? _instance { get => RuntimeInstance<CardsMenuController>.Value; set => RuntimeInstance<CardsMenuController>.Value = value; }

    /// <summary>
    /// Null once the pane is destroyed or when it belongs to another runtime, so callers have to
    /// test it.
    /// </summary>
    public static CardsMenuController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    public TextManager? ironButtonText, steelButtonText, goldenButtonText, diamondButtonText;
    public Image? ironButton, steelButton, goldButton, diamondButton;
    public TextManager? collectText;
    public BigNumberAnimator? colectAnimator;
    public CardAlbumController? album;


    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    public void Init()
    {
        // Counts on the four box types having the values 0 to 3.
        for (int t = 0; t < 4; t++)
            Text((BoxType)t)?.SetText(Price((BoxType)t), IconIndex.CollectStroke);
        if (colectAnimator is { GameObject.ActiveInHierarchy: true })
            collectText?.SetText(Amount(PlayerAmountController.Instance.CollectAmount.GetAmount), IconIndex.CollectStroke);
    }

    public override void Show()
    {
        var amounts = PlayerAmountController.Instance;
        // Clearing this pane's bindings first keeps a repeated Show from adding a second handler.
        amounts.Collect.UnbindAll(this);
        // With runNow off the handler waits for the next change; the present amount is written
        // below through SetValue.
        amounts.Collect.BindChanged((_, _) => SetCollectAmount(), runNow: false, owner: this);
        base.Show();
        if (colectAnimator is { GameObject.ActiveInHierarchy: true })
            collectText?.SetText(Amount(colectAnimator.SetValue(amounts.CollectAmount)), IconIndex.CollectStroke);
        RefreshBuyButtons();
    }

    public override void ShowInstant()
    {
        RefreshBuyButtons();
        base.ShowInstant();
        if (colectAnimator is not null) collectText?.SetText(Amount(colectAnimator.SetValue(PlayerAmountController.Instance.CollectAmount)), IconIndex.CollectStroke);
    }

    public override void Close()
    {
        PlayerAmountController.Instance.Collect.UnbindAll(this);
        base.Close();
        // Ends a count still running, so Update has nothing more to write.
        colectAnimator?.StopAnimation();
    }

    public override void CloseInstant()
    {
        PlayerAmountController.Instance.Collect.UnbindAll(this);
        base.CloseInstant();
    }

    public override void ShowActions(bool force) { }

    public void SetCollectAmount()
    {
        // The label moves towards this number over several frames, but the buttons follow the real
        // amount right away.
        colectAnimator?.SetDesiredNumber(PlayerAmountController.Instance.CollectAmount);
        RefreshBuyButtons();
    }

    protected override void Update()
    {
        if (colectAnimator is { GameObject.ActiveInHierarchy: true } a && a.IsAnimating())
            collectText?.SetText(Amount(a.ComputedValueString()), IconIndex.CollectStroke);
    }

    public void RefreshBuyButtons()
    {
        var collect = PlayerAmountController.Instance.CollectAmount;
        var sprites = SpriteHolder.instance;
        for (int t = 0; t < 4; t++)
        {
            var type = (BoxType)t;
            // An amount equal to the price is enough. Only the button's picture depends on this;
            // its Interactable isn't touched here.
            bool canPay = collect >= BoxesContainer.Instance.GetBox(type).collectCost;
            if (Button(type) is { } image) image.Sprite = canPay ? sprites?.greenButtonSprite : sprites?.grayButtonSprite;
            // Replaces the price written by Init with the same amount in AmountFormat, which has a
            // space after the icon's place.
            Text(type)?.SetText(Amount(BoxesContainer.Instance.GetBox(type).collectCost.GetAmount), IconIndex.CollectStroke);
        }
    }

    /// <summary>Opens the album over the menu.</summary>
    public void ShowAlbum() => album?.ShowInstant();

    private static string Price(BoxType type) => string.Format(System.Globalization.CultureInfo.InvariantCulture, PriceFormat, BoxesContainer.Instance.GetBox(type).collectCost.GetAmount);

    private static string Amount(string value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, AmountFormat, value);

    private TextManager? Text(BoxType type) => type switch
    {
        BoxType.Iron => ironButtonText,
        BoxType.Steel => steelButtonText,
        BoxType.Golden => goldenButtonText,
        BoxType.Diamond => diamondButtonText,
        _ => null,
    };

    /// <summary>
    /// Gives null for other box types and for images that aren't set, so RefreshBuyButtons tests
    /// the result before using it.
    /// </summary>
    public Image? Button(BoxType type) => type switch
    {
        BoxType.Iron => ironButton,
        BoxType.Steel => steelButton,
        BoxType.Golden => goldButton,
        BoxType.Diamond => diamondButton,
        _ => null,
    };
}
