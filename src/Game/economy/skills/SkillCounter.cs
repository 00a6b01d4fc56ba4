using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.economy.skills;

/// <summary>
/// The minutes-and-seconds counter of a skill button ("1:15"). The text is rebuilt only when
/// its whole second changes, into a buffer the label copies.
/// </summary>
public sealed class SkillCounter
{
    private readonly char[] _buffer = new char[16];
    private int _shown = int.MinValue;

    /// <summary>"m:ss" of the whole seconds, e.g. 75.9 gives "1:15".</summary>
    public static string Format(float seconds)
    {
        Span<char> span = stackalloc char[16];
        return new string(span[..Write(span, seconds)]);
    }

    public void Show(Label? label, float seconds)
    {
        if (label is null) return;
        int s = (int)seconds;
        if (s == _shown) return;
        _shown = s;
        label.SetText(_buffer.AsSpan(0, Write(_buffer, seconds)));
    }

    public void Clear(Label? label)
    {
        _shown = int.MinValue;
        if (label is not null) label.SetText(ReadOnlySpan<char>.Empty);
    }

    private static int Write(Span<char> into, float seconds)
    {
        int s = Math.Max(0, (int)seconds);
        int m = s / 60, r = s % 60;
        m.TryFormat(into, out int n);
        into[n++] = ':';
        into[n++] = (char)('0' + r / 10);
        into[n++] = (char)('0' + r % 10);
        return n;
    }
}
