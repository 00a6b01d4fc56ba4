using Overtake.Engine;

namespace Overtake.Game.race.input;

/// <summary>
/// Presses and releases a pair of arrows from the keys and the pad, as the mouse does on the
/// on-screen ones, only when the keys' own state changes, so a held mouse press is left alone.
/// </summary>
public sealed class ArrowKeys
{
    private readonly SteerKeys _keys = new();
    private int _direction;

    public void Update(InputState input, IArrowSteering arrows)
    {
        int dir = _keys.Read(input);
        if (dir == _direction) return;
        if (_direction < 0) arrows.ReleaseLeft();
        else if (_direction > 0) arrows.ReleaseRight();
        _direction = dir;
        if (dir < 0) arrows.GoLeft();
        else if (dir > 0) arrows.GoRight();
    }
}
