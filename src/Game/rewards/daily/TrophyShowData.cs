namespace Overtake.Game.rewards.daily;

/// <summary>One row of the trophy's periods: from <paramref name="sessionTime"/> seconds since start, waits between the two times and stays <paramref name="duration"/> seconds.</summary>
public readonly record struct TrophyShowData(float sessionTime, float minTime, float maxTime, float duration);
