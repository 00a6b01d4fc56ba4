using Overtake.Engine;

namespace Overtake.Game.economy.currencies;

/// <summary>A scene marker with no state; its start and frame steps do nothing.</summary>
public class DefaultValues : Component
{
}
