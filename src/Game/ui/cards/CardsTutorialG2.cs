/*
 * Walks the player through screens 0 to 3, with currentTutorialScreen choosing what happens.
 * StartCurrentTutorial prepares a screen by unlocking or opening what it needs; SetButtonAction
 * carries out the tap, then ends the screen and forces the next. Screen 0 can also advance through
 * CheckStep. The tap on screen 1 starts InstantiateBox, a timed routine that grants the cards and
 * then records the gift in the saved preferences, which later taps check before starting it again.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.race;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.cards;

/// <summary>
/// The cards tutorial: unlocks the cards menu, opens it and hands out a free box of five copies
/// of one normal card, opens the album, and has the player upgrade that card.
/// </summary>
public class CardsTutorialG2 : BaseTutorial
{
    /// <summary>
    /// Saved as the last step of InstantiateBox, so true means the cards were granted, not merely
    /// that the routine was started.
    /// </summary>
    public const string ReceivedKey = "Tutorial_Cards_Received";
    public const string FinishKey = CardViewer.CardTutorialFinishKey;
    public const int CardsEntry = 3;
    public const int BoxCopies = 5;
    public const float BoxDelay = 0.1f;
    public const float AlbumDelay = 0.2f;
    public const float VisibleAlpha = 0.9f;

    public CardAlbumController? cardAlbum;
    public bool canSetMaskAgain = true;

    public CardsTutorialG2() => tutorialTrigger = TutorialTrigger.Booster;

    public override void Init() => StartCurrentScreen();

    public override void StartCurrentTutorial()
    {
        var gui = GUIController.Instance;
        var host = gui?.rightMenuPanelController;
        switch (currentTutorialScreen)
        {
            case 0:
                MenuPanel.instance?.UnlockMenu(CardsEntry);
                break;
            case 1:
                gui?.CardsMenuButton();
                break;
            case 2:
                if (host is { isRightPanelOpened: false }) host.ShowInstant();
                MenuPanel.instance?.ShowInstant(MenuPanelEnum.CardsMenu);
                break;
            case 3:
                if (host is { isRightPanelOpened: false }) host.ShowInstant();
                // A missing canvas counts as alpha 0, so the album is told to show. One already at
                // 0.9 or above is left as it is.
                if (cardAlbum is not null && (cardAlbum.canvas?.Alpha ?? 0f) < VisibleAlpha) cardAlbum.ShowInstant();
                // Needs both a current screen and the button's rect; if either is missing, the
                // screen keeps the targets it already had.
                if (CurrentScreen is { } screen && cardAlbum?.GetNormalCardViewer(0)?.upgradeButton?.GetComponent<Overtake.Engine.UI.RectTransform>() is { } target)
                {
                    screen.targetButton = target;
                    screen.targetFingerEnd = target;
                    screen.targetToMask = target;
                }
                break;
        }
    }

    public override void SetButtonAction()
    {
        if (CurrentScreen is not { canClick: true }) return;
        switch (currentTutorialScreen)
        {
            case 1:
                if (!PlayerPrefsController.GetBool(ReceivedKey, false)) StartRoutine(InstantiateBox());
                PlayerPrefsController.SetBool(FinishKey, true);
                break;
            case 2:
                cardAlbum?.ShowInstant();
                break;
            case 3:
                cardAlbum?.GetNormalCardViewer(0)?.UpgradeCard();
                GUIController.Instance?.rightMenuPanelController?.Close();
                cardAlbum?.Close();
                break;
        }
        // Screen 0 has no case above but still reaches these two calls, so a clickable tap there
        // moves on as well.
        TryEndScreen(false);
        ForceNextScreen();
    }

    public override void CheckStep(int ienemy)
    {
        if (ienemy == 1 && currentTutorialScreen == 0) ForceNextScreen();
    }

    public void SetMaskAgain() => CurrentScreen?.ShowAll();

    public IEnumerator OpenAlbumCoroutine()
    {
        yield return new WaitForSeconds(AlbumDelay);
        MenuPanel.instance?.Show(MenuPanelEnum.CardsMenu, true, false);
    }

    /// <summary>The free box: five copies of the first upgrade's normal card, shown opening and paid by nobody.</summary>
    public IEnumerator InstantiateBox()
    {
        yield return new WaitForSeconds(BoxDelay);
        GameUI.Instance?.boxController?.InstantiateBox(BoxType.Iron);
        var list = new List<CardInformations>(BoxCopies);
        for (int i = 0; i < BoxCopies; i++)
        {
            var card = new CardInformations(CardType.Normal, 0);
            CardManager.Instance.AddCard(card.type, card.index);
            list.Add(card);
        }
        // The shared list is refilled in place, dropping what an earlier box left, and canOpenBox
        // is raised only once the five new cards are in it.
        GameUI.AddedCards.Clear();
        GameUI.AddedCards.AddRange(list);
        GameController.Instance.canOpenBox = true;
        PlayerPrefsController.SetBool(ReceivedKey, true);
    }
}
