#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;

namespace Overtake.Game.debug;

/// <summary>A label with the frames per second, refreshed every half second of unscaled time.</summary>
public class FPSMeter : Component
{
    public const float updatePeriod = 0.5f;
    public Label? m_text;
    public float m_cycleStartTime;
    public int m_cycleStartFrame;
    private readonly char[] _buffer = new char[16];

    protected override void Update()
    {
        m_text ??= GetComponent<Label>();
        float now = Time.unscaledTime;
        float elapsed = now - m_cycleStartTime;
        if (elapsed < updatePeriod) return;
        int rate = (int)Math.Round((Time.frameCount - m_cycleStartFrame) / elapsed, MidpointRounding.ToEven);
        if (m_text is not null && rate.TryFormat(_buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture))
        {
            " fps".AsSpan().CopyTo(_buffer.AsSpan(n));
            m_text.SetText(_buffer.AsSpan(0, n + 4));
        }
        m_cycleStartFrame = Time.frameCount;
        m_cycleStartTime = now;
    }
}
#endif
