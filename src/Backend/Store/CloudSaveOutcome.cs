namespace Overtake.Backend.Store;

/// <summary>Result of an upload: whether it was kept, and which claims were already used (dropped).</summary>
public sealed record CloudSaveOutcome(bool TooLarge, IReadOnlyList<string> RepeatedClaims);
