using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Scenes;

/// <summary>
/// The least a frame can draw: the window cleared and one text. A bench run measures it first
/// in the same window, and every scene's whole frame is given as a multiple of it.
/// </summary>
public static class FloorScene
{
    public const string Name = "floor";

    private const float TextSize = 48f;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = Canvas.Create("Floor");
        var label = RectTransform.Create<Label>("Text", canvas.Transform);
        label.Text = "Overtake";
        label.FontSize = TextSize;
        label.Color = Color.FromBytes(240, 242, 248);
        label.RaycastTarget = false;
        label.RectTransform.SizeDelta = new Vector2(600f, TextSize * 1.4f);
    }
}
