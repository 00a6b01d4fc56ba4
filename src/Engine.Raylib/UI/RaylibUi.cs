using Overtake.Engine.Audio;
using Overtake.Engine.Raylib.Audio;
using Overtake.Engine.UI;

namespace Overtake.Engine.Raylib.UI;

/// <summary>Wires the UI toolkit into a window host: canvas drawing (order 100), developer GUI (200), fonts, the currency icons and sound.</summary>
public static class RaylibUi
{
    /// <summary>The sprite sheet whose icons rich text shows for &lt;sprite=N&gt;.</summary>
    public const string CurrencySheetPath = "sprites/currency";

    /// <summary>Adds the UI layers to <paramref name="host"/> once per runtime; later calls do nothing.</summary>
    public static void Install(EngineRuntime runtime, RaylibHost host)
    {
        if (runtime.TryGetService<RaylibUiState>(out _)) return;
        var state = new RaylibUiState(runtime);
        runtime.SetService(state);
        host.AddLayer(new RaylibUiLayer(state));
        host.AddLayer(new RaylibGuiLayer(state));
        var ui = runtime.GetService<UiSystem>();
        ui.LayoutStarting += _ => state.EnsureFonts();
        if (ui.DefaultSpriteSet is null && runtime.Resources.LoadText(CurrencySheetPath + ".json") is not null)
            ui.DefaultSpriteSet = SpriteSheet.Load(runtime.Resources, CurrencySheetPath);
        var audio = runtime.GetService<AudioSystem>();
        audio.Player ??= new RaylibAudioPlayer();
    }
}
