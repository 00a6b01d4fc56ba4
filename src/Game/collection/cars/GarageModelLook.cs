using Overtake.Engine.UI;

namespace Overtake.Game.collection.cars;

/// <summary>
/// The shape and paint of one garage model: body length and height, the cabin's length and
/// offset, and whether it carries a rear wing. Bodies are about 2 wide and 4.5 long.
/// </summary>
public readonly record struct GarageModelLook(string nameId, Color paint, float length, float height, float cabinLength, float cabinOffset, bool wing);
