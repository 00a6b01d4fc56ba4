namespace Overtake.Game.collection.cars;

/// <summary>The look of one boss car: model, decal and colour index.</summary>
public readonly record struct BossCarData(int modelIndex, int decalIndex, int colorIndex);
