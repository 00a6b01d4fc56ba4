/*
 * Shows or hides a page without deactivating its object. CardAlbumController calls Init first;
 * until then there is no controller, and the glow calls do nothing.
 */
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.cards;

/// <summary>One tab's page of the album: shown and hidden through its canvas group, with its slots' glow.</summary>
public class CardsAlbumHideable : Component
{
    public List<CardItem> cards = new();
    public RectTransform? album;
    public CardAlbumController? controller;
    public CanvasGroup? groupObject;
    public CanvasGroup? raycaster;
    public ScrollRect? scrollRect;

    public void Init(CardAlbumController owner, RectTransform grid, List<CardItem> slots)
    {
        controller = owner;
        album = grid;
        // The controller's own list, not a copy, so both see the same slots.
        cards = slots;
    }

    public void Show()
    {
        Set(1f, true);
        ShowParticles();
    }

    public void Close()
    {
        HideParticles();
        Set(0f, false);
    }

    private void Set(float alpha, bool on)
    {
        if (groupObject is not null)
        {
            // Alpha alone would leave an invisible page catching touches meant for the one in
            // view, so input, raycasts and scrolling are switched along with it.
            groupObject.Alpha = alpha;
            groupObject.Interactable = on;
            groupObject.BlocksRaycasts = on;
        }
        if (raycaster is not null) raycaster.BlocksRaycasts = on;
        if (scrollRect is not null) scrollRect.Enabled = on;
    }

    public void ShowParticles() => controller?.SetAllParticlesGlow(cards, true);

    public void HideParticles() => controller?.SetAllParticlesGlow(cards, false);

    public void HideGlowBars()
    {
        if (controller is not null && album is not null) controller.HideGlowsBars(cards, album);
    }
}
