using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>A screen area that acts on every touch beginning inside it, with no UI element.</summary>
public class ButtonAction : Component
{
    public event Action? action;
    public Rect btnSize = new(0f, 0f, 1f, 1f);
    public Camera? cam;

    protected override void Update()
    {
        int hits = ScreenArea.BeganInside(Runtime, btnSize, cam);
        for (int i = 0; i < hits; i++) action?.Invoke();
    }
}
