using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine;

/// <summary>
/// A text drawn over the 3D view at its object's place ("1st", a floating "NearMiss"): centred on
/// the projected point, drawn after the 3D pass, hidden behind the camera, outside its rectangle
/// or farther than <see cref="MaxDistance"/>. Set <see cref="Text"/> only when it changes.
/// </summary>
public sealed class WorldLabel : Component
{
    // A text given as characters stays in the buffer; a string is made only when someone reads Text.
    private string? _text = "";
    private char[] _chars = Array.Empty<char>();
    private int _length;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text)) return;
            _text = value;
            TextVersion++;
        }
    }

    /// <summary>The text shown, without making a string of it.</summary>
    public ReadOnlySpan<char> TextSpan => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Goes up whenever the text is set anew, so a drawer can keep its work for a text until then.</summary>
    public int TextVersion { get; private set; }

    /// <summary>The drawer's measure of the text, kept with the label: a label drawn for the first time makes nothing.</summary>
    internal DrawnSize Drawn = new() { Version = -1, FontSize = -1f };

    internal struct DrawnSize
    {
        public int Version;
        public float FontSize;
        public Vector2 Size;
    }

    /// <summary>Sets the text from characters formatted into a buffer; nothing is allocated once the buffer has grown to the longest text.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(TextSpan)) return;
        if (_chars.Length < text.Length) UiArrays<char>.Grow(ref _chars, 0, Math.Max(16, text.Length * 2));
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        TextVersion++;
    }
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of the text in window pixels.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Added to the object's world position before projecting (for example to sit above a car).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Depth along the camera's forward axis beyond which the label is hidden.</summary>
    public float MaxDistance { get; set; } = 150f;

    /// <summary>Draws a dark rim around the glyphs so the text reads on any background.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Follows the curved-world bend like the object under it; clear for labels on unbent objects.</summary>
    public bool Bent { get; set; } = true;

    /// <summary>The camera it is shown in; null uses the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Where the label's centre falls in the window (pixels from the top-left, z the depth), or false when hidden.</summary>
    public bool TryGetScreenPoint(RenderWorld world, out Vector3 screen)
    {
        screen = default;
        var cam = Camera ?? world.MainCamera;
        if (cam is null || !cam.IsActiveAndEnabled || cam.TargetTexture is not null || TextSpan.Length == 0) return false;
        var point = Transform.Position + Offset;
        var camPos = cam.Transform.Position;
        if (Bent) point = CurvedWorld.Apply(world, point, camPos);
        screen = cam.WorldToScreenPoint(point);
        if (screen.Z < cam.NearClipPlane || screen.Z > MaxDistance || screen.Z > cam.FarClipPlane) return false;
        var r = cam.PixelRect;
        return screen.X >= r.X && screen.X <= r.X + r.Width && screen.Y >= r.Y && screen.Y <= r.Y + r.Height;
    }

    protected override void OnEnable() => Runtime.GetService<RenderWorld>().Add(this);
    protected override void OnDisable() => Runtime.GetService<RenderWorld>().Remove(this);
}
