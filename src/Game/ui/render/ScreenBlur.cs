using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// The background blur behind windows that ask for it, drawn as a dark layer over the race and
/// the interface just below the interface's windows, so every open window sits on top.
/// </summary>
public sealed class ScreenBlur : Component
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

    /// <summary>The blur of the interface canvas, made at its back on first use; none before the interface exists.</summary>
    public static ScreenBlur? Find()
    {
        var canvas = GUIController.Instance?.mainCanvas;
        if (canvas is null) return null;
        var found = canvas.GameObject.GetComponentInChildren<ScreenBlur>(true);
        if (found is not null) return found;
        var image = Widgets.Image(canvas.Transform, "ScreenBlur", null, LayerColor);
        image.RectTransform.Stretch();
        var windows = canvas.Transform.Find(WindowsContainer);
        if (windows is not null) image.Transform.SetSiblingIndex(windows.SiblingIndex);
        else image.Transform.SetAsFirstSibling();
        image.GameObject.SetActive(false);
        var blur = new GameObject("ScreenBlurSwitch").AddComponent<ScreenBlur>();
        blur.Transform.SetParent(canvas.Transform, false);
        blur._layer = image;
        return blur;
    }
}
