using Overtake.Engine;
using Overtake.Game.rewards.shop.store;

namespace Overtake.Game.rewards.shop;

/// <summary>Asks through the store dialog of the running interface; with none on screen the purchase is cancelled.</summary>
public sealed class StoreDialogPrompt : ILocalStorePrompt
{
    public void Ask(StoreProduct product, Action<LocalStoreOutcome> answer)
    {
        if (StoreDialog.instance is { } dialog)
        {
            dialog.Ask(product, answer);
            return;
        }
        Log.Warning("Desktop store: no store dialog to ask in; the purchase is cancelled");
        answer(LocalStoreOutcome.Cancel);
    }
}
