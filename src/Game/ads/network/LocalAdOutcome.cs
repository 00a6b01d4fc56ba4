namespace Overtake.Game.ads.network;

/// <summary>What the local ad network does with one ad unit.</summary>
public enum LocalAdOutcome
{
    /// <summary>Loads after a second; a shown video plays to its end unless closed early.</summary>
    Loads,
    /// <summary>Fails to load after a second, with the unit's message.</summary>
    FailsToLoad,
    /// <summary>Never answers a load.</summary>
    NeverAnswers,
    /// <summary>Loads, but showing it fails: the ad ends at once without a reward.</summary>
    ShowFails,
}
