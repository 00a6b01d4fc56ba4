using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Scenes;

/// <summary>
/// The currency bar over set amounts (kept in the settings cache only, never saved), and a
/// reward paid shortly after the start so the soft amount counts to its new value.
/// </summary>
public static class CurrencyBarScene
{
    public const string Name = "currency-bar";

    private const double Soft = 4.56e9, Premium = 120, Ascend = 1500, Collect = 37;
    private const double Reward = 1.25e9;
    private const float RewardDelay = 0.15f;
    private static readonly Color Background = Color.FromBytes(22, 28, 44);
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        LocalizationManager.Init();
        StartParametersManager.Init();
        var amounts = PlayerAmountController.Instance;
        amounts.SoftAmount = Soft;
        amounts.PremiumAmount = Premium;
        amounts.AscendAmount = Ascend;
        amounts.CollectAmount = Collect;
        StaticCoroutineAnchor.StartCoro(amounts.UpdateSoftC());

        var canvas = Canvas.Create("CurrencyBar");
        var bg = RectTransform.Create<Image>("Background", canvas.Transform);
        bg.RectTransform.Stretch();
        bg.Color = Background;
        bg.RaycastTarget = false;

        CashBarController.Create(canvas.Transform).Init();

        var soft = RectTransform.Create<Label>("SoftValue", canvas.Transform);
        soft.FontSize = 96f;
        soft.Color = TextColor;
        soft.Alignment = TextAnchor.MiddleCenter;
        soft.RaycastTarget = false;
        soft.RectTransform.SizeDelta = new Vector2(1000f, 200f);
        soft.GameObject.AddComponent<SoftValue>().amount = soft;

        canvas.GameObject.AddComponent<RewardAfterStart>();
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
