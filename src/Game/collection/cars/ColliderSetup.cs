namespace Overtake.Game.collection.cars;

/// <summary>A car's box in world units: forward offset, length and width.</summary>
public readonly record struct ColliderSetup(float zOffset, float zSize, float xSize);
