using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.core.numbers;
using Overtake.Game.race;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.cards;

/// <summary>
/// The exchange popup: sells spare copies of a card, those gathered above its level's count,
/// at the tier's price. The amount is always a whole number from 0 to the spare copies,
/// whatever the slider or its buttons send.
/// </summary>
public class ExchangeController : Window
{
    public const string iconString = "{0}";
    public const string AmountKey = "cards_exchange_popup_amount";
    public const string PriceKey = "cards_exchange_popup_price";

    public CardType cardType;
    public int cardID;
    public Label? maxCards;
    public TextManager? countCards;
    public Slider? slider;
    public CardAlbumController? albumController;

    private int _spare;

    public void Show(CardType type, int id)
    {
        Show();
        SetInfo(0, new BigNumber(0));
        _spare = Math.Max(0, CardManager.Instance.GetCardsOnLevel(type, id));
        if (maxCards is not null) maxCards.Text = _spare.ToString(CultureInfo.InvariantCulture);
        if (slider is not null)
        {
            slider.WholeNumbers = true;
            slider.MinValue = 0f;
            slider.MaxValue = _spare;
            slider.SetValueWithoutNotify(0f);
        }
        cardType = type;
        cardID = id;
        albumController?.SetCardGlowActive(false);
    }

    public void SetInfo(int value, BigNumber price)
    {
        string amount = LocalizationManager.GetText(AmountKey, value.ToString(CultureInfo.InvariantCulture));
        string cost = LocalizationManager.GetText(PriceKey, price.GetAmount);
        countCards?.SetText(amount + "\n" + cost + "   " + iconString, IconIndex.Collect);
    }

    /// <summary>The slider moved.</summary>
    public void SetSellCount()
    {
        int n = GetSliderValue();
        SetInfo(n, Price(n));
    }

    public void Add() => Step(1);

    public void Sub() => Step(-1);

    private void Step(int by)
    {
        int n = Math.Clamp(GetSliderValue() + by, 0, Max);
        slider?.SetValueWithoutNotify(n);
        SetInfo(n, Price(n));
    }

    /// <summary>The amount chosen: the slider's value cut to a whole number, within 0 and the spare copies.</summary>
    public int GetSliderValue()
    {
        float v = slider?.Value ?? 0f;
        if (!float.IsFinite(v)) return 0;
        return Math.Clamp((int)v, 0, Max);
    }

    private int Max => Math.Min(_spare, slider is null ? _spare : Math.Max(0, (int)slider.MaxValue));

    private BigNumber Price(int n) => CardTiersContainer.Instance.GetPrice(cardType) * (float)n;

    public void SellCards()
    {
        int n = GetSliderValue();
        if (n > 0) CardManager.Instance.SellCards(cardType, cardID, n);
        Close();
    }

    protected override void PopOut() => albumController?.SetCardGlowActive(true);
}
