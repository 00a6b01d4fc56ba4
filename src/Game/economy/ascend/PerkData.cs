namespace Overtake.Game.economy.ascend;

/// <summary>One row of the perks table: its text id, strength and premium price.</summary>
public sealed class PerkData
{
    public string description = "";
    public float amount;
    public float cost;

    /// <summary>The table's type text, matched exactly, case included; any other text is no perk.</summary>
    public static PerkType ParseType(string? text) => text switch
    {
        "soft" => PerkType.Soft,
        "criticalNitro" => PerkType.CriticalNitro,
        "randomBlueprint" => PerkType.RandomBlueprint,
        "carChange" => PerkType.CarChange,
        _ => PerkType.None,
    };
}
