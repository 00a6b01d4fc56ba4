using Overtake.Engine;

namespace Overtake.Game.economy.currencies;

/// <summary>
/// The screen that offers the earnings of a long absence instead of paying them at once. The
/// interface's owner registers itself for its run.
/// </summary>
public interface IOfflineEarningsOffer
{
    /// <summary>The offer of the current run; none pays every absence directly.</summary>
    static IOfflineEarningsOffer? Current
    {
        get => RuntimeInstance<IOfflineEarningsOffer>.Value;
        set => RuntimeInstance<IOfflineEarningsOffer>.Value = value;
    }

    /// <summary>Shows the offer; false when the player is not ready for it or nothing can show it, so the earnings are paid directly.</summary>
    bool TryOfferOfflineEarnings();
}
