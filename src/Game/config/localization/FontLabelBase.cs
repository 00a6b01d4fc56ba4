using Overtake.Engine;

namespace Kesh.Localization;

/// <summary>
/// What the three font label kinds share: the text component they serve, found on their own object
/// when none is set, and one refresh when they start.
/// </summary>
public abstract class FontLabelBase<TText> : Component, IFontLabel where TText : Component
{
    public TText? display;

    public TText? Display { get => display; set => display = value; }

    public Transform GetTransform() => Transform;

    public virtual void Refresh() => RefreshFont();

    public virtual void RefreshFont() { }

    public virtual void EditorRefresh() { }

    protected override void Awake() => display ??= GetComponent<TText>();

    protected override void Start() => Refresh();
}
