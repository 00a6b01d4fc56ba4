/*
 * Draws one card in the album and answers its buttons. CardAlbumController.InitialCard sets id and
 * type before the rest, since icon, name, colours, buttons and glow depend on them, and
 * RefreshSingleCard renews the numbers later. Level, copies and bonus texts are handed in ready,
 * while SetButtons and the glow ask CardManager for the current state. The parts are optional, and
 * a missing one is passed over.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.collection.cards;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.cards;

/// <summary>One album slot: the card's picture, name, level, copies on the level, bonus now and next, and its upgrade and exchange buttons.</summary>
public class CardItem : Component
{
    public const float DimAlpha = 0.35f;
    public const string UpgradeAnimation = "Card_upgrade";

    public int id;
    public CardType type;
    public ExchangeController? exchangeController;
    public Image? background, barImage, icon;
    public CanvasGroup? group;
    public Label? levelText, quantityData, performanceData, nextLevelData, nameText;
    public RectTransform? progressBar;
    public Button? upgradeButton, exchangeButton;
    public LocalizedLabel? performanceText;
    public GameObject? glowParticles;
    public EngineAnimation? animations;
    public Color normalColor = CardTexts.TextColour(CardType.Normal), rareColor = CardTexts.TextColour(CardType.Rare),
        epicColor = CardTexts.TextColour(CardType.Epic), legendaryColor = CardTexts.TextColour(CardType.Legendary);
    public Image? upgradeImage, exchangeImage;
    public AudioSource? upgradeSource;

    /// <summary>
    /// The values last drawn, so that a refresh without change leaves the labels alone. No level or
    /// count is expected to be -1, so the first call writes even a 0.
    /// </summary>
    private int _shownLevel = -1, _shownCurrent = -1, _shownMax = -1;

    public void SetLevel(int level)
    {
        if (levelText is not null && level != _shownLevel) levelText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _shownLevel = level;
        // Level 0 means the card isn't owned: besides dimming the slot, its canvas group stops
        // taking input, so neither button can be pressed.
        if (level == 0) DeactiveCard();
        else ActiveCard();
    }

    public void DeactiveCard() => SetGroup(DimAlpha, false);

    public void ActiveCard() => SetGroup(1f, true);

    private void SetGroup(float alpha, bool on)
    {
        if (group is null) return;
        group.Alpha = alpha;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }

    /// <summary>"current/max" and a bar of current over max; with nothing needed, the count alone and a full bar.</summary>
    public void SetQuantity(int current, int max)
    {
        if (quantityData is not null && (current != _shownCurrent || max != _shownMax))
            quantityData.Text = max == 0 ? current.ToString(System.Globalization.CultureInfo.InvariantCulture) : CardTexts.Fraction(current, max);
        _shownCurrent = current;
        _shownMax = max;
        // 3 of 4 copies give 0.75; 6 of 4 read "6/4", but the bar stops at 1. A max of 0 is caught
        // before the division, and the cast keeps that from being done in integers.
        float fill = max == 0 ? 1f : Math.Min(1f, (float)current / max);
        if (progressBar is not null) progressBar.LocalScale = new Vector3(fill, 1f, 1f);
    }

    public void SetPerformance(string text) => Set(performanceData, text);

    public void SetNextLevel(string text) => Set(nextLevelData, text);

    private static void Set(Label? label, string text)
    {
        if (label is not null && label.Text != text) label.Text = text;
    }

    /// <summary>
    /// Picture and Interactable are set from the same test, so they agree. Upgrading needs
    /// CanUpgradeCard, while exchanging needs at least one copy on the present level.
    /// </summary>
    public void SetButtons()
    {
        var cards = CardManager.Instance;
        var sprites = SpriteHolder.instance;
        bool up = cards.CanUpgradeCard(type, id);
        if (upgradeImage is not null) upgradeImage.Sprite = up ? sprites?.greenButtonSprite : sprites?.grayButtonSprite;
        if (upgradeButton is not null) upgradeButton.Interactable = up;
        bool sell = cards.GetCardsOnLevel(type, id) != 0;
        if (exchangeImage is not null) exchangeImage.Sprite = sell ? sprites?.orangeButtonSprite : sprites?.grayButtonSprite;
        if (exchangeButton is not null) exchangeButton.Interactable = sell;
    }

    public void SetPerformanceText()
    {
        if (performanceText is null) return;
        // A normal card keeps the localization id its label already has. The id has to be set
        // before Refresh, which then applies it.
        if (type == CardType.Rare) performanceText.localizationId = "cards_albummenu_lesscost_text";
        else if (type is CardType.Epic or CardType.Legendary) performanceText.localizationId = "cards_albummenu_bonuslevel_text";
        performanceText.Refresh();
    }

    public void SetIcon()
    {
        if (icon is not null) icon.Sprite = CardTexts.Icon(type, id);
    }

    public void SetName()
    {
        if (nameText is not null) nameText.Text = CardTexts.Name(type, id);
    }

    public void SetTextColor()
    {
        var c = type switch { CardType.Rare => rareColor, CardType.Epic => epicColor, CardType.Legendary => legendaryColor, _ => normalColor };
        if (quantityData is not null) quantityData.Color = c;
        if (performanceData is not null) performanceData.Color = c;
        if (nextLevelData is not null) nextLevelData.Color = c;
    }

    /// <summary>The upgrade button: raises the card, which redraws the whole album, and plays the upgrade.</summary>
    public void UpgradeCard()
    {
        // The card is raised first, so that the glow test further down sees the new level and
        // copies: if they no longer allow an upgrade, the glow goes out although true is passed.
        CardManager.Instance.UpgradeCard(type, id);
        if (animations is not null)
        {
            // Pressed again during the animation, the button starts it over from the beginning.
            if (animations.IsPlaying)
            {
                animations.Rewind(UpgradeAnimation);
                animations.Stop();
            }
            animations.Play(UpgradeAnimation);
        }
        SetPrticlesGlowActive(true);
        upgradeSource?.Play();
    }

    public void Exchange() => exchangeController?.Show(type, id);

    /// <summary>The glow shows exactly while allowed and the card can be upgraded.</summary>
    public void SetPrticlesGlowActive(bool value)
    {
        if (glowParticles is null) return;
        bool on = value && CardManager.Instance.CanUpgradeCard(type, id);
        // Switched only on a change, because the album calls this for its edge rows every frame.
        if (glowParticles.ActiveSelf != on) glowParticles.SetActive(on);
    }

    public void SetId(int value) => id = value;
    public void SetType(CardType value) => type = value;
    public void AttachExchange(ExchangeController? value) => exchangeController = value;
}
