using Overtake.Engine;

namespace Kesh.Localization;

/// <summary>
/// The font label of a 3D text. The 3D text draws in the renderer's own font, so there is no font
/// to change; the label keeps the hook so the three kinds refresh alike.
/// </summary>
public class TMFontLabel : Component, IFontLabel
{
    public WorldLabel? display;

    public WorldLabel? Display { get => display; set => display = value; }

    public Transform GetTransform() => Transform;

    public virtual void Refresh() => RefreshFont();

    public void RefreshFont() { }

    public virtual void EditorRefresh() { }

    protected override void Awake() => display ??= GetComponent<WorldLabel>();

    protected override void Start() => Refresh();
}
