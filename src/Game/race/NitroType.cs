namespace Overtake.Game.race;

/// <summary>The nitro effects a car can show.</summary>
public enum NitroType
{
    normalNitro = 0,
    criticalNitro = 1,
    skillNitro = 2,
}
