/*
 * Presents a currency pack's premium, collect currency and fixed perk, with the header picture and
 * title chosen in SetTitle.
 */
using Overtake.Game.core.content;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.shop;

/// <summary>The currency pack window: premium, collect currency and a fixed perk.</summary>
public class CurrencyPremiumCollectStarterPackWindowController : StarterPackWindowController
{
    public override void Show(int index)
    {
        base.Show(index);
        SetBonuses();
    }

    public override void SetBonuses()
    {
        if (data is null) return;
        // Same order as IAPData.AddCurrencyPremiumCollect grants them; changing one side alone
        // would make the window promise something other than the purchase gives.
        ShowBonus(0, UnitType.Premium, data.Amount(0));
        ShowBonus(1, UnitType.Collect, data.Amount(1));
        ShowFixedPerk(data.Amount(2));
    }

    public override void SetTitle()
    {
        if (headerImage is not null && SpriteHolder.instance?.GetLocalizedSprite((int)LanguageSpriteType.CollectPack) is { } header) headerImage.Sprite = header;
        // The header above is set for any product, while an id outside these three leaves the
        // title as it was.
        switch (iapID)
        {
            case "currency_pack_1": SetTitleKey("pack_hard1_title"); break;
            case "currency_pack_2": SetTitleKey("pack_hard2_title"); break;
            case "currency_pack_3": SetTitleKey("pack_hard3_title"); break;
        }
    }
}
