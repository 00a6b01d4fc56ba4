using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.race.scene;

/// <summary>A text link: it marks itself used and opens its one fixed https address in the browser.</summary>
public class URLlink : Component
{
    /// <summary>The only address the link opens; it is never taken from outside.</summary>
    public const string url = "https://www.example.com/";

    public Graphic? text;
    public Color usedColor = new(0.55f, 0.35f, 0.8f, 1f);

    public void OpenURL()
    {
        if (text is not null) text.Color = usedColor;
        Runtime.App.OpenUrl(url);
    }
}
