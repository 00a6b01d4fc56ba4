/*
 * Builds the whole interface scene for a test and drives it with simulated keys, pointer and
 * frames. The constructor resets the stored preferences, creates the runtime, sets amounts and
 * screen size, and only then builds the interface and runs one frame. Input helpers call
 * BeginFrame before each Step, so every frame gets its own input state. The static forms serve
 * tests that have a runtime but no fixture.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.Config.Localization;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.UI;

/// <summary>The interface scene on a fresh runtime with the shipped texts, in a 1080x1920 window (canvas scale 1).</summary>
internal sealed class GuiFixture
{
    public GuiFixture(ISettingsStore? settings = null)
    {
        PlayerPrefsController.ResetState();
        Runtime = LocalizationFixture.Shipped(settings: settings);
        PlayerAmountController.Instance.PremiumAmount = new BigNumber(0);
        PlayerAmountController.Instance.AscendAmount = new BigNumber(0);
        Runtime.App.ScreenWidth = 1080;
        Runtime.App.ScreenHeight = 1920;
        Gui = GameComposition.BuildInterface(Runtime);
        Step();
    }

    public EngineRuntime Runtime { get; }
    public GUIController Gui { get; }

    /// <summary>
    /// Inactive objects are searched too, since closed windows are inactive; a missing type throws
    /// instead of returning null.
    /// </summary>
    public T Find<T>() where T : class => Runtime.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Input.BeginFrame();
            Runtime.Step(GameTestRuntime.Frame);
        }
    }

    public void PressEscape() => PressEscape(Runtime);

    /// <summary>
    /// Press and release take a frame each, so a following call is seen as a new press.
    /// </summary>
    public static void PressEscape(EngineRuntime runtime)
    {
        runtime.Input.BeginFrame();
        runtime.Input.SetKey(Key.Escape, true);
        runtime.Step(GameTestRuntime.Frame);
        runtime.Input.BeginFrame();
        runtime.Input.SetKey(Key.Escape, false);
        runtime.Step(GameTestRuntime.Frame);
    }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="target"/>.</summary>
    public void Click(RectTransform target) => Click(Runtime, target);

    public static void Click(EngineRuntime runtime, RectTransform target)
    {
        // Bounds are only current after a layout pass, and a window may just have been opened.
        runtime.GetService<UiSystem>().LayoutAll();
        var world = target.WorldBounds().Center;
        // World Y grows upwards and window Y downwards: at height 1920, a world Y of 300 becomes
        // 1620.
        var window = new Vector2(world.X, runtime.App.ScreenHeight - world.Y);
        runtime.Input.BeginFrame();
        runtime.Input.SetPointer(window, true);
        runtime.Step(GameTestRuntime.Frame);
        runtime.Input.BeginFrame();
        runtime.Input.SetPointer(window, false);
        runtime.Step(GameTestRuntime.Frame);
    }

    public RectTransform Child(Component window, string name)
    {
        foreach (var rt in window.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true))
            if (rt.GameObject.Name == name) return rt;
        throw new InvalidOperationException(window.Name + " has no " + name);
    }
}
