using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

/// <summary>A runtime with a 1080x1920 window and one canvas at scale 1, plus pointer helpers in UI space (y up).</summary>
public sealed class UiTestScene
{
    public UiTestScene(int width = 1080, int height = 1920)
    {
        Runtime = TestRuntime.Create();
        Runtime.App.ScreenWidth = width;
        Runtime.App.ScreenHeight = height;
        Canvas = Canvas.Create();
        Ui = Runtime.GetService<UiSystem>();
    }

    public EngineRuntime Runtime { get; }
    public Canvas Canvas { get; }
    public UiSystem Ui { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>A component of type T on a new rectangle; controls get an image to be hit.</summary>
    public T Add<T>(string name, Vector2 pos, Vector2 size, Transform? parent = null) where T : Component, new()
    {
        var rt = Rect(name, pos, size, parent);
        if (!typeof(Graphic).IsAssignableFrom(typeof(T))) rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>A rectangle at the canvas centre offset by <paramref name="pos"/>, of <paramref name="size"/>.</summary>
    public RectTransform Rect(string name, Vector2 pos, Vector2 size, Transform? parent = null)
    {
        var rt = RectTransform.Create(name, parent ?? Root);
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>Window pixels (y down) of a UI world point.</summary>
    public Vector2 ToWindow(Vector2 world) => new(world.X, Runtime.App.ScreenHeight - world.Y);

    public void Step() => Runtime.Step(TestRuntime.Frame);

    public void Pointer(Vector2 world, bool down)
    {
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(ToWindow(world), down);
        Step();
    }

    public void Click(Vector2 world)
    {
        Pointer(world, true);
        Pointer(world, false);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Pointer(from, true);
        for (int i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        Pointer(to, false);
    }

    public void Wheel(Vector2 world, float amount)
    {
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(ToWindow(world), false);
        Runtime.Input.Wheel = amount;
        Step();
    }

    public static Vector2 Center => new(540f, 960f);
}
