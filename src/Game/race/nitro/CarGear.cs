namespace Overtake.Game.race.nitro;

/// <summary>One gear of the nitro: reached from a charge, it multiplies the gear score.</summary>
public sealed record CarGear(int gear, float nitroMultiplier, float percentRequire);
