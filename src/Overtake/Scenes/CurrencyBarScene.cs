using Overtake.Engine;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;

namespace Overtake.Scenes;

/// <summary>
/// The composed game's currency bar over set amounts (kept in the settings cache only, never
/// saved), with the upgrades pane open for its soft amount and gear score, and a reward paid
/// shortly after the start so the soft amount counts to its new value.
/// </summary>
public static class CurrencyBarScene
{
    public const string Name = "currency-bar";

    private const double Soft = 4.56e9, Premium = 120, Ascend = 1500, Collect = 37;
    private const double Reward = 1.25e9;
    private const float RewardDelay = 0.15f;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        StartParametersManager.Init();
        var amounts = PlayerAmountController.Instance;
        amounts.SoftAmount = Soft;
        amounts.PremiumAmount = Premium;
        amounts.AscendAmount = Ascend;
        amounts.CollectAmount = Collect;
        StaticCoroutineAnchor.StartCoro(amounts.UpdateSoftC());
        var gui = ComposedScreen.Start(runtime);
        // The upgrades pane shows the soft amount in its header.
        gui.BasicUpgradesButton();
        gui.canvasCamera!.GameObject.AddComponent<RewardAfterStart>();
    }

    /// <summary>Pays one soft reward, shown at once, a moment after the scene starts.</summary>
    private sealed class RewardAfterStart : Component
    {
        protected override void Start() => Invoke("Pay", Pay, RewardDelay);

        private static void Pay()
        {
            var amounts = PlayerAmountController.Instance;
            amounts.forceUpdate = true;
            amounts.SoftAmount = amounts.SoftAmount + Reward;
        }
    }
}
