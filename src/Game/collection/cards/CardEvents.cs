using Overtake.Engine;
using Overtake.Game.economy.skills;

namespace Overtake.Game.collection.cards;

/// <summary>
/// What the card collection tells whoever shows it, so <see cref="CardManager"/> never names a
/// screen. One per runtime, like the manager, and made without reading the collection.
/// </summary>
public sealed class CardEvents
{
    public readonly record struct SkillCard(SkillID Skill);

    public static CardEvents Of(EngineRuntime runtime) => runtime.Instances.GetOrAdd<CardEvents>();

    internal static CardEvents Current => Of(EngineRuntime.Current);

    /// <summary>A legendary card was added: the skill it levels may read differently now.</summary>
    public event Action<SkillCard>? LegendaryCardAdded;

    internal void RaiseLegendaryCardAdded(SkillID skill) => LegendaryCardAdded?.Invoke(new SkillCard(skill));
}
