using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>Finds the touches that begin this frame inside an area of the screen given in viewport units.</summary>
public static class ScreenArea
{
    /// <summary>How many touches began this frame inside <paramref name="area"/> (0 to 1 of the view of <paramref name="cam"/>).</summary>
    public static int BeganInside(EngineRuntime runtime, Rect area, Camera? cam)
    {
        var events = runtime.GetService<UiSystem>().Events;
        float w = runtime.App.ScreenWidth, h = runtime.App.ScreenHeight;
        if (w <= 0f || h <= 0f) return 0;
        int hits = 0;
        for (int i = 0; i < events.TouchCount; i++)
        {
            var touch = events.GetTouch(i);
            if (touch.Phase != TouchPhase.Began) continue;
            var p = touch.Position;
            var viewport = cam is null ? new Vector2(p.X / w, p.Y / h) : ToViewport(cam, p, w, h);
            if (area.Contains(viewport)) hits++;
        }
        return hits;
    }

    private static Vector2 ToViewport(Camera cam, Vector2 screen, float w, float h)
    {
        var r = cam.Rect;
        return new Vector2((screen.X / w - r.X) / r.Width, (screen.Y / h - r.Y) / r.Height);
    }
}
