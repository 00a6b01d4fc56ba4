using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>A text whose second part shows in another colour.</summary>
public class ColorfulText : Component
{
    public Color mainColor = Color.White;
    public Color secondColor = Color.White;
    public Label? text;

    protected override void Awake() => text ??= GetComponent<Label>();

    public void SetText(string mainText, string colorText)
    {
        if (text is null) return;
        text.Color = mainColor;
        text.Text = mainText + " <color=#" + Hex(secondColor) + ">" + colorText + "</color>";
    }

    /// <summary>Eight upper-case hex digits, red, green, blue, alpha.</summary>
    public static string Hex(Color c) => Byte(c.R) + Byte(c.G) + Byte(c.B) + Byte(c.A);

    private static string Byte(float v) => ((int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
}
