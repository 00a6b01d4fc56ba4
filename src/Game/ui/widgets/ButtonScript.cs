using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// A screen area that runs a named action of its controller on every touch beginning inside it.
/// The names come from the controller's registered actions, never from looking up methods.
/// </summary>
public class ButtonScript : Component
{
    public Component? controller;
    public string methodName = "";
    public Rect btnSize = new(0f, 0f, 1f, 1f);
    public Camera? cam;

    protected override void Update()
    {
        int hits = ScreenArea.BeganInside(Runtime, btnSize, cam);
        if (hits == 0 || controller is null) return;
        var registry = Runtime.GetService<ButtonActionRegistry>();
        for (int i = 0; i < hits; i++) registry.Run(controller, methodName);
    }
}
