namespace Kesh.Rater;

/// <summary>What the player answered, for analytics.</summary>
public enum RaterResult { NotShown = 0, Later = 1, Low = 2, High = 3, CameBackAfterHigh = 4 }
