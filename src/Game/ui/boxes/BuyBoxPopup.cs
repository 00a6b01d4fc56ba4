/*
 * Asks whether to buy a box and passes a yes on to the race screen. Init must run first, since it
 * stores the type that the name, the picture and BuyBox all depend on. While the window is up the
 * menu's lockers are hidden, and PopOut sets them again.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.race;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.boxes;

/// <summary>The question before a box is bought: the box's name, picture and price.</summary>
public class BuyBoxPopup : Window
{
    public const string QuestionKey = "cards_pack_yesno_text";

    public BoxType boxType;
    public TextManager? text;
    public Image? boxIcon;
    public Sprite? bronseIcon, silverIcon, goldIcon, diamondIcon;

    public void Init(BoxType type)
    {
        boxType = type;
        // The "{0}" stays in the price as literal text, so a cost of 25 gives "{0}25", and SetText
        // receives it together with the icon index.
        string price = "{0}" + BoxesContainer.Instance.GetBox(type).collectCost.GetAmount;
        text?.SetText(LocalizationManager.GetText(QuestionKey, GetBoxTranslation(), price), IconIndex.Collect);
    }

    /// <summary>The box's localized name; it also shows the box's picture.</summary>
    public string GetBoxTranslation()
    {
        var (key, icon) = boxType switch
        {
            BoxType.Iron => ("cards_pack1_name", bronseIcon),
            BoxType.Steel => ("cards_pack2_name", silverIcon),
            BoxType.Golden => ("cards_pack3_name", goldIcon),
            BoxType.Diamond => ("cards_pack4_name", diamondIcon),
            _ => ("", null),
        };
        // An unlisted type returns here, before the picture is touched, so the icon keeps its
        // previous sprite.
        if (key.Length == 0) return "";
        if (boxIcon is not null) boxIcon.Sprite = icon;
        return LocalizationManager.GetText(key);
    }

    protected override void PopIn() => MenuPanel.instance?.lockerController?.HideLockers();

    protected override void PopOut() => MenuPanel.instance?.SetLockers();

    /// <summary>The buy button: the race screen asks once more and buys.</summary>
    public void BuyBox()
    {
        var game = GameUI.Instance;
        switch (boxType)
        {
            case BoxType.Iron: game?.RotateIron(); break;
            case BoxType.Steel: game?.RotateSteel(); break;
            case BoxType.Golden: game?.RotateGolden(); break;
            case BoxType.Diamond: game?.RotateDiamond(); break;
        }
        // Closes for every type, even when there is no race screen to ask.
        Close();
    }
}
