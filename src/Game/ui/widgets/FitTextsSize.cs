using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>Gives a group of texts one common font size: the smallest of them, at most 100.</summary>
public class FitTextsSize : Component
{
    public List<Label> texts = new();
    public int fontSize = 100;

    protected override void Start() => Fit();

    public void Fit()
    {
        float size = fontSize;
        for (int i = 0; i < texts.Count; i++) size = MathF.Min(size, texts[i].FontSize);
        fontSize = (int)size;
        for (int i = 0; i < texts.Count; i++)
        {
            texts[i].BestFit = false;
            texts[i].FontSize = fontSize;
        }
    }
}
