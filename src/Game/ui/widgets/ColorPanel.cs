/*
 * Turns a slider value into a colour and writes it to two material lists. Start goes the other way
 * and sets the slider from the current car's material, so FromHue and Hue must stay inverse to
 * each other.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.widgets;

/// <summary>A hue slider that colours the car's dashboard and model materials.</summary>
public class ColorPanel : Component
{
    public List<Material> dashBoardMats = new();
    public List<Material> modelMats = new();
    public Slider? colorSlider;
    public int currentCar;

    protected override void Start()
    {
        int car = CarManager.Instance.currentCarID;
        if (car >= 0 && car < dashBoardMats.Count && colorSlider is not null) colorSlider.Value = Hue(dashBoardMats[car].Color);
    }

    public void Refresh(int currentCar)
    {
        this.currentCar = currentCar;
        var blueprint = GUIController.Instance?.garage?.blueprintButtonController;
        // The panel hides only while the blueprint controller is active and enabled; if any link
        // in that chain is null, the panel shows.
        GameObject.SetActive(blueprint is not { IsActiveAndEnabled: true });
    }

    public void ScrollColorChange()
    {
        float value = colorSlider?.Value ?? 0f;
        // Zero means white here instead of red; red is still reached at 1, where the hue wraps
        // round.
        var color = value == 0f ? Color.White : FromHue(value);
        ChangeDashBoardColor(color);
        ChangeModelColor(color);
    }

    /// <remarks>Colours the model's materials, as the garage has always done; the two lists get the same colour.</remarks>
    public void ChangeDashBoardColor(Color color)
    {
        for (int i = 0; i < modelMats.Count; i++) modelMats[i].Color = color;
    }

    public void ChangeModelColor(Color color)
    {
        for (int i = 0; i < dashBoardMats.Count; i++) dashBoardMats[i].Color = color;
    }

    /// <summary>The colour of hue <paramref name="h"/> (0 to 1) at full saturation and value.</summary>
    public static Color FromHue(float h)
    {
        float r = Channel(h, 5f), g = Channel(h, 3f), b = Channel(h, 1f);
        return new Color(r, g, b, 1f);
    }

    public static float Hue(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float d = max - min;
        // Grays have no hue and give 0, which ScrollColorChange reads as white.
        if (d <= 0f) return 0f;
        // The largest channel picks the sector, in sixths of the circle: pure green gives 2, then
        // 2 / 6 = 0.333. Reds leaning to blue come out negative and are wrapped by adding 1.
        float h = max == c.R ? (c.G - c.B) / d : max == c.G ? 2f + (c.B - c.R) / d : 4f + (c.R - c.G) / d;
        h /= 6f;
        return h < 0f ? h + 1f : h;
    }

    private static float Channel(float h, float n)
    {
        // For h = 1/3, green has k = 5 and gives 1, while red (k = 1) and blue (k = 3) give 0.
        float k = (n + h * 6f) % 6f;
        return 1f - MathF.Max(0f, MathF.Min(k, MathF.Min(4f - k, 1f)));
    }
}
