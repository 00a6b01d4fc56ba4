using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.render;

/// <summary>
/// The background blur behind windows that ask for it, drawn as a dark layer over the race and
/// the interface just below the interface's windows, so every open window sits on top.
/// </summary>
public sealed class ScreenBlur : Component, IScreenBlur
{
    public static readonly Color LayerColor = new(0f, 0f, 0f, 0.55f);
    /// <summary>The interface's holder of windows and popups; without one the layer lies at the back.</summary>
    public const string WindowsContainer = "Windows";

    private Image? _layer;
    private bool _on;

    /// <summary>Whether the layer shows.</summary>
    public bool enabled
    {
        get => _on;
        set
        {
            _on = value;
            _layer?.GameObject.SetActive(value);
        }
    }

    bool IScreenBlur.IsShown { get => enabled; set => enabled = value; }

    /// <summary>The blur of the interface canvas, made under its windows on first use; none before the windows exist.</summary>
    public static ScreenBlur? Find()
    {
        var canvas = GUIController.Instance?.mainCanvas;
        if (canvas is null) return null;
        var found = canvas.GameObject.GetComponentInChildren<ScreenBlur>(true);
        if (found is not null) return found;
        // While the interface is still being built there is nothing to lie under yet: the next ask makes it.
        var windows = canvas.Transform.Find(WindowsContainer);
        if (windows is null) return null;
        var image = Widgets.Image(canvas.Transform, "ScreenBlur", null, LayerColor);
        image.RectTransform.Stretch();
        image.Transform.SetSiblingIndex(windows.SiblingIndex);
        image.GameObject.SetActive(false);
        var blur = new GameObject("ScreenBlurSwitch").AddComponent<ScreenBlur>();
        blur.Transform.SetParent(canvas.Transform, false);
        blur._layer = image;
        return blur;
    }
}
