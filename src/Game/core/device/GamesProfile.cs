namespace Overtake.Game.core.device;

/// <summary>The desktop games-service profile as kept in the data folder.</summary>
public sealed record GamesProfile(bool SignedIn, bool SignedInBefore, List<string> Achievements);
