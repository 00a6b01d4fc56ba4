using System.Numerics;

namespace Overtake.Game.race.cars;

/// <summary>Where one car of a wave or an opponent's row goes: lane x, distance z, pattern row and wave.</summary>
public readonly record struct SpawnedEnemyData(Vector3 spawnOffset, int laneIndex, int waveIndex);
