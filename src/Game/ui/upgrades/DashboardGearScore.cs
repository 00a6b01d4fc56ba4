/*
 * Keeps a handler on the total gear score event from Awake until OnDestroy.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.ui.upgrades;

/// <summary>The dashboard's gear score: listens for new totals and shows nothing by itself.</summary>
public class DashboardGearScore : Component
{
    public WorldLabel? text;

    private Action<BigNumber>? _update;

    protected override void Awake()
    {
        _update = UpdateValue;
        PlayerGearScoreController.OnTotalGearScoreChanged += _update;
    }

    protected override void OnDestroy()
    {
        // The event is static and would go on holding this component after its destruction, so the
        // handler is removed while a runtime is still current.
        if (EngineRuntime.HasCurrent) PlayerGearScoreController.OnTotalGearScoreChanged -= _update;
    }

    public void UpdateValue(BigNumber val) { }

    public static string FormatText(string text) => MenuGearScore.FormatText(text);
}
