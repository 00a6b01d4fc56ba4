#if DEVELOPER_TOOLS
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Gui;
using Overtake.Engine.UI;

namespace Overtake.Game.debug;

/// <summary>
/// A chart series' line: points in chart space (x from minus to plus the aspect ratio, y up),
/// drawn as small marks over the screen by the developer GUI.
/// </summary>
public class ChartLine : Component
{
    private const float Mark = 4f;
    public Vector3[] points = Array.Empty<Vector3>();
    public Color startColor = Color.White, endColor = Color.White;
    /// <summary>Where the chart's span (x over the aspect range, y from -1 to 1) lands on screen; empty for the whole screen.</summary>
    public Rect screenArea;
    private readonly GuiStyle _style = new("chart");

    public int positionCount
    {
        get => points.Length;
        set { if (points.Length != value) points = new Vector3[Math.Max(0, value)]; }
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    protected override void OnGUI()
    {
        if (points.Length == 0) return;
        _style.Normal.Background = startColor;
        float sw = DevGui.ScreenWidth, sh = DevGui.ScreenHeight;
        float aspect = sh > 0f ? sw / sh : 1f;
        var area = screenArea.Width > 0f ? screenArea : new Rect(0f, 0f, sw, sh);
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            float x = area.X + (p.X + aspect) / (2f * aspect) * area.Width;
            float y = area.Y + area.Height * 0.5f - p.Y * area.Height * 0.5f;
            DevGui.Box(new Rect(x - Mark / 2f, y - Mark / 2f, Mark, Mark), "", _style);
        }
    }
}
#endif
