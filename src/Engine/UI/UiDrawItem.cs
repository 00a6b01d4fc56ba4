namespace Overtake.Engine.UI;

/// <summary>
/// One step of drawing the UI, in order: a graphic, or the start or end of a clip or cut-out.
/// <see cref="ClipIndex"/> and <see cref="HoleIndex"/> point at the innermost enclosing push
/// (-1 for none); a push's <see cref="End"/> is the index of its pop.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    /// <summary>The <see cref="Graphic"/>, <see cref="RectMask"/> or <see cref="CutoutMask"/>.</summary>
    public Component? Source;
    /// <summary>Alpha of the canvas groups above, times the graphic's own fade.</summary>
    public float Alpha;
    public bool BlocksRaycasts;
    public int ClipIndex;
    public int HoleIndex;
    public int End;
}
