/*
 * Shows a product and passes the player's choice back through the callback given to Ask. The
 * buttons and the back key all end in Answer, which hides the dialog and calls back once.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.rewards.shop.store;
using Overtake.Game.ui.shell;

namespace Overtake.Game.rewards.shop;

/// <summary>The desktop store's payment dialog: the product and its price, and four answers.</summary>
public class StoreDialog : Window
{
    private static StoreDialog? _instance { get => RuntimeInstance<StoreDialog>.Value; set => RuntimeInstance<StoreDialog>.Value = value; }

    /// <summary>
    /// Gives null for a destroyed dialog or one of another runtime; StoreDialogPrompt then cancels
    /// the purchase.
    /// </summary>
    public static StoreDialog? instance => _instance is { IsDestroyed: false } d && d.Runtime == EngineRuntime.Current ? d : null;

    public Label? productText;
    public Label? priceText;
    private Action<LocalStoreOutcome>? _answer;

    protected override bool BlursRace => false;

    protected override void Awake() => _instance = this;

    public void Ask(StoreProduct product, Action<LocalStoreOutcome> answer)
    {
        _answer = answer;
        if (productText is not null) productText.Text = product.title;
        if (priceText is not null) priceText.Text = product.localizedPrice.ToString(CultureInfo.InvariantCulture) + " " + product.isoCurrencyCode;
        Show();
    }

    public void Pay() => Answer(LocalStoreOutcome.Pay);
    public void Decline() => Answer(LocalStoreOutcome.Decline);
    public void Later() => Answer(LocalStoreOutcome.Pending);

    /// <summary>The back key cancels, as closing a payment sheet does.</summary>
    public override void Close() => Answer(LocalStoreOutcome.Cancel);

    private void Answer(LocalStoreOutcome outcome)
    {
        Hide();
        var answer = _answer;
        // Cleared before the call, so a second press finds nothing to answer, and a callback that
        // calls Ask again keeps its new answer.
        _answer = null;
        answer?.Invoke(outcome);
    }
}
