/*
 * Shows a double pack as two separately priced halves and lets the player buy either one.
 * SetBonuses looks up the product behind each half, picks the sub-panel that fits its kind and
 * hands it the product. The chosen panels are kept in starterPacks, where slot 0 serves BuyUp and
 * slot 1 serves BuyDown. A slot stays null when its half has no product or no matching panel, and
 * buying it then does nothing.
 */
using Overtake.Engine;
using Overtake.Game.competition.social;

namespace Overtake.Game.rewards.shop;

/// <summary>The double window: two packs side by side, each in its own sub-panel with its own price and buy button.</summary>
public class DoubleStarterPackController : StarterPackWindowController
{
    public StarterPackWindowController?[] starterPacks = new StarterPackWindowController?[2];
    public StarterPackControler? controller;
    public MixedCollectStarterPackWindowController?[] mixedCollectStarterPackWindowController = Array.Empty<MixedCollectStarterPackWindowController?>();
    public AscendMixedStarterPackWindowController?[] ascendMixedStarterPackWindowController = Array.Empty<AscendMixedStarterPackWindowController?>();

    public override void Show(int index)
    {
        // Cleared before base.Show, so halves from an earlier pack cannot be bought if SetBonuses
        // finds no data and returns early.
        starterPacks = new StarterPackWindowController?[2];
        base.Show(index);
    }

    public override void SetBonuses()
    {
        if (data is null) return;
        for (int i = 0; i < 2; i++)
        {
            // The amount is matched against IAPData.id, not a list position: an amount of 7 finds
            // the pack whose id is 7.
            var half = IAPContainer.Instance.GetStarterPackIAP((int)data.Amount(i));
            StarterPackWindowController? panel = null;
            if (half?.type == IAPType.MixedCollect && i < mixedCollectStarterPackWindowController.Length)
            {
                panel = mixedCollectStarterPackWindowController[i];
                if (panel?.headerImage is not null && controller?.premiumSprite is { } premium) panel.headerImage.Sprite = premium;
            }
            else if (half?.type == IAPType.MixedAscend && i < ascendMixedStarterPackWindowController.Length)
            {
                panel = ascendMixedStarterPackWindowController[i];
                if (panel?.headerImage is not null && controller?.ascendSprite is { } ascend) panel.headerImage.Sprite = ascend;
            }
            // Runs before the null check below, so a half without a panel also hides whatever its
            // place showed before.
            ShowOnly(i, panel);
            starterPacks[i] = panel;
            if (panel is null || half is null) continue;
            // data and iapID must be set before SetBonuses, which returns without showing amounts
            // while data is null.
            panel.data = half;
            panel.iapID = half.iapID;
            panel.SetBonuses();
            panel.SetPrice(half.iapID);
        }
    }

    // Only the sub-panel of the half's kind is shown in each place.
    private void ShowOnly(int i, StarterPackWindowController? panel)
    {
        if (i < mixedCollectStarterPackWindowController.Length) mixedCollectStarterPackWindowController[i]?.GameObject.SetActive(panel == mixedCollectStarterPackWindowController[i] && panel is not null);
        if (i < ascendMixedStarterPackWindowController.Length) ascendMixedStarterPackWindowController[i]?.GameObject.SetActive(panel == ascendMixedStarterPackWindowController[i] && panel is not null);
    }

    public override void SetTitle()
    {
        SetTitleKey(iapID switch
        {
            "double_pack_1" => "pack_collect3_title",
            "double_pack_2" => "pack_collect4_title",
            _ => "pack_ascend2_title",
        });
    }

    public void BuyUp() => BuyHalf(0);

    public void BuyDown() => BuyHalf(1);

    private void BuyHalf(int i)
    {
        // Buys the half's own product id, not the double pack's.
        if (starterPacks[i]?.data is { } half) Buy(half.iapID, SocialMedia.IsLoggedToGoogle);
    }
}
