/*
 * Opens the window that suits an offer. ShowStarterPack looks up the table row and its product,
 * SelestStarterPackWindow turns the product's type into a window, and that window receives the
 * offer's index. While a tutorial is running, a call that is not forced waits in
 * WaitForTutorialEnd, which then calls ShowStarterPack again.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.rewards.shop;

/// <summary>Picks the window for an offer by its product's kind and opens it once no tutorial is in the way.</summary>
public class StarterPackControler : Component
{
    public const float TutorialWaitSeconds = 5f;

    public CarStarterPackWindowController? carStarterPackWindowController;
    public CurrencyPremiumCollectStarterPackWindowController? currencyPremiumCollectStarterPackWindowController;
    public DoubleStarterPackController? doubleStarterPackController;
    public Sprite? ascendSprite, cardSprite, gamgSprite, premiumSprite;

    public void ShowStarterPack(int index, bool force)
    {
        if (force || TutorialsDone())
        {
            // The button effects stop even when no window opens, as with an unknown index, product
            // or type.
            GUIController.Instance?.starterPackButton?.ActiveParticles(false);
            GUIController.Instance?.tournamentButton?.SetParticleActive(false);
            var row = StarterPackContainer.Instance.GetStarterPack(index);
            var product = row is null ? null : IAPContainer.Instance.GetIAP(row.iapID);
            if (product is not null) SelestStarterPackWindow(product)?.Show(index);
            return;
        }
        StartRoutine(WaitForTutorialEnd(index));
    }

    /// <summary>
    /// Having no tutorial controller counts as done; otherwise the tutorial must be finished and no
    /// longer showing.
    /// </summary>
    private static bool TutorialsDone() => TutorialIdleController.Instance is not { } t || (t.tutorialFinished && !t.isShowing);

    public StarterPackWindowController? SelestStarterPackWindow(IAPData data)
    {
        switch (data.type)
        {
            case IAPType.MixedCar:
                return carStarterPackWindowController;
            case IAPType.CurrencyPremiumCollect:
                var window = currencyPremiumCollectStarterPackWindowController;
                // The header gets its sprite here, before the window is shown.
                if (window?.headerImage is not null && premiumSprite is not null) window.headerImage.Sprite = premiumSprite;
                return window;
            case IAPType.DoublePack:
                return doubleStarterPackController;
            default:
                return null;
        }
    }

    /// <summary>Closes whichever of the three windows are open, leaving the others alone.</summary>
    public void Close()
    {
        if (carStarterPackWindowController is { IsOpen: true } car) car.Close();
        if (currencyPremiumCollectStarterPackWindowController is { IsOpen: true } currency) currency.Close();
        if (doubleStarterPackController is { IsOpen: true } twin) twin.Close();
    }

    public IEnumerator WaitForTutorialEnd(int index)
    {
        while (!TutorialsDone()) yield return new WaitForSeconds(TutorialWaitSeconds);
        // Passing false makes the tutorial check run once more. As the loop looks only every 5
        // seconds, the window can open up to that long after the tutorial ends.
        ShowStarterPack(index, false);
    }
}
