/*
 * Start chooses the text and glow colours from cardType, and Update then rewrites only the glow's
 * alpha from a sine wave and sends the colour to the renderer's material.
 */
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>A card's rarity colours and its pulsing glow.</summary>
public class ColorGlows : Component
{
    public const string TintProperty = "_TintColor";

    public WorldLabel? textColor;
    public Color CardCommonTextType1 = Color.White;
    public Color CardRareTextType2 = Color.FromBytes(90, 160, 255);
    public Color CardEpicTextType3 = Color.FromBytes(190, 100, 255);
    public Color CardLegendaryTextType4 = Color.FromBytes(255, 190, 40);
    public Color CardRareType2 = Color.FromBytes(90, 160, 255);
    public Color CardEpicType3 = Color.FromBytes(190, 100, 255);
    public Color CardLegendaryType4 = Color.FromBytes(255, 190, 40);
    public MeshRenderer? renColor;
    public Color colorGlow = Color.White;
    public float aSin, aSinAdd, aSinClamp;
    public float sinSpeed = 2.5f;
    public float sinMin = 0.2f;
    public float sinMax = 0.4f;
    public int cardType;

    protected override void Start()
    {
        switch (cardType)
        {
            // A common card colours its text but keeps the colorGlow already set; a type outside 1
            // to 4 changes neither.
            case 1: SetText(CardCommonTextType1); break;
            case 2: SetText(CardRareTextType2); colorGlow = CardRareType2; break;
            case 3: SetText(CardEpicTextType3); colorGlow = CardEpicType3; break;
            case 4: SetText(CardLegendaryTextType4); colorGlow = CardLegendaryType4; break;
        }
    }

    protected override void Update()
    {
        if (renColor is null) return;
        colorGlow = new Color(colorGlow.R, colorGlow.G, colorGlow.B, Pulse());
        renColor.Material.SetColor(TintProperty, colorGlow);
        // Run twice a frame as the card's look was tuned with: the phase moves at twice the frame time.
        Pulse();
    }

    /// <summary>
    /// Advances the phase as well as returning the alpha, so every extra call speeds up the glow.
    /// The sine is mapped from -1..1 to 0..1 and then to sinMin..sinMax: a sine of 0 gives 0.5, and
    /// so 0.2 + 0.5 * 0.2 = 0.3 with the default limits.
    /// </summary>
    public float Pulse()
    {
        aSinAdd += Runtime.Clock.DeltaTime;
        aSin = (MathF.Sin(aSinAdd * sinSpeed) + 1f) / 2f;
        aSinClamp = sinMin + aSin * (sinMax - sinMin);
        return aSinClamp;
    }

    private void SetText(Color c)
    {
        if (textColor is not null) textColor.Color = c;
    }
}
