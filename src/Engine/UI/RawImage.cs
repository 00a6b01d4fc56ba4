namespace Overtake.Engine.UI;

/// <summary>A whole texture, such as a render target of the 3D view, in its rectangle.</summary>
public sealed class RawImage : Graphic, ILayoutElement
{
    private TextureRef? _texture;
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    public TextureRef? Texture { get => _texture; set { if (_texture != value) { _texture = value; SetLayoutDirty(); } } }
    /// <summary>The part of the texture shown, in texture coordinates (v down).</summary>
    public Rect UvRect { get => _uvRect; set { _uvRect = value; SetVerticesDirty(); } }

    public int LayoutPriority => 0;
    public float MinWidth => 0f;
    public float PreferredWidth => _texture?.Width ?? 0f;
    public float FlexibleWidth => -1f;
    public float GetMinHeight(float width) => 0f;
    public float GetPreferredHeight(float width) => _texture?.Height ?? 0f;
    public float FlexibleHeight => -1f;

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        mesh.SetTexture(_texture);
        mesh.AddQuad(rect.Min, rect.Max, _uvRect, EffectiveColor.ToPacked());
    }
}
