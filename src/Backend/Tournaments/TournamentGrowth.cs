namespace Overtake.Backend.Tournaments;

/// <summary>
/// How values grow with hours h played: a rival of skill s in range r reaches
/// s × RivalPerHour × (1 + r × RangeFactor) × h^RivalExponent; a player's value is capped at
/// CapBase + CapPerHour × (1 + r × RangeFactor) × h^CapExponent hours after the join.
/// </summary>
public sealed record TournamentGrowth(double RivalPerHour, double RivalExponent, double RangeFactor, double CapBase, double CapPerHour, double CapExponent, int Decimals)
{
    public double Cap(int range, double hours) => CapBase + CapPerHour * (1 + range * RangeFactor) * Math.Pow(Math.Max(hours, 0), CapExponent);
}
