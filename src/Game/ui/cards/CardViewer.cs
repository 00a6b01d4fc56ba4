/*
 * Fills a dealt card's face with the player's current numbers. CardFaceOverlay.Build has to set
 * the fields first, as parts still null are passed over. Init then draws icon, bar, count and
 * texts from CardManager and CardTexts, and has the FaceTextsAnchor, if there is one, place the
 * layer last.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.core.settings;

namespace Overtake.Game.ui.cards;

/// <summary>
/// A card face dealt from a box: a face in the tier's colour in the box's 3D view; its texts
/// lie on a layer of the screen that follows the face (<see cref="FaceTextsAnchor"/>).
/// </summary>
public class CardViewer : Component
{
    public const string CardTutorialFinishKey = "CardTutorialFinish";

    public GameObject? newIcon, cardTypeIcon;
    public Image? icon, shadow;
    public RectTransform? progressBar;
    public GameObject? cardsCount, counterCircle;
    public Label? countText, quantityValue, upgradeInfo, upgradeValue, nextLevelValue, cardLevelText, cardNameText;

    /// <summary>The bar's length: 100 is full.</summary>
    public float progress;

    public void Init(CardType type, int index, int count, bool newCard)
    {
        SetIcon(type, index);
        SetProgressBar(type, index, newCard);
        SetCount(count);
        setText(type, index);
        GetComponent<FaceTextsAnchor>()?.Place();
    }

    public void SetIcon(CardType type, int index)
    {
        var sprite = CardTexts.Icon(type, index);
        if (icon is not null) icon.Sprite = sprite;
        if (shadow is not null) shadow.Sprite = sprite;
    }

    public void SetProgressBar(CardType type, int index, bool newCard)
    {
        // Until the tutorial's flag is stored, each card shows the new badge, even one already
        // owned; the tier badge shows only when the new one doesn't.
        bool showNew = newCard || !PlayerPrefsController.GetBool(CardTutorialFinishKey, false);
        newIcon?.SetActive(showNew);
        cardTypeIcon?.SetActive(!showNew);
        var cards = CardManager.Instance;
        int needed = cards.GetNeededCardsForNextLevel(type, index);
        // 3 copies of 8 needed give 37.5 and a scale of 0.375; more than needed stops at 100. With
        // nothing needed the bar is full, and the division by 0 is avoided.
        progress = needed == 0 ? 100f : Math.Min(100f, 100f * cards.GetCardsOnLevel(type, index) / needed);
        if (progressBar is not null) progressBar.LocalScale = new Vector3(progress / 100f, 1f, 1f);
    }

    public void SetCount(int count)
    {
        // A count of 0 or less hides the counter and leaves its old text unwritten.
        cardsCount?.SetActive(count > 0);
        if (count > 0 && countText is not null) countText.Text = "X" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void setText(CardType type, int index)
    {
        var cards = CardManager.Instance;
        Set(quantityValue, CardTexts.Fraction(cards.GetCardsOnLevel(type, index), cards.GetNeededCardsForNextLevel(type, index)));
        // The normal tier is left out because a LocalizedLabel from CardFaceOverlay supplies its
        // text.
        if (type == CardType.Rare) Set(upgradeInfo, CardTexts.RareInfo);
        else if (type is CardType.Epic or CardType.Legendary) Set(upgradeInfo, CardTexts.LevelsInfo);
        Set(upgradeValue, CardTexts.Bonus(type, cards.GetBonus(type, index)));
        Set(nextLevelValue, CardTexts.Bonus(type, cards.GetBonusOnNextLevel(type, index)));
        Set(cardLevelText, cards.GetLevel(type, index).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(cardNameText, CardTexts.Name(type, index));
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
