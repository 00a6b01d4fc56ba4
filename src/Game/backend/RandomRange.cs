namespace Kesh.PlayFabPhotonPlugin;

/// <summary>A range of values for a guild search filter.</summary>
public readonly record struct RandomRange(int from, int to);
