/*
 * Holds fixed layout sizes that LayoutProperties.Get weighs against those of the object's other
 * ILayoutElement components; each size setter stores its value and, through Dirty, marks the
 * layout for another pass.
 */
namespace Overtake.Engine.UI;

/// <summary>Overrides the layout sizes of its object; -1 leaves a size to the other components.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private float _minWidth = -1f, _minHeight = -1f, _preferredWidth = -1f, _preferredHeight = -1f, _flexibleWidth = -1f, _flexibleHeight = -1f;
    private bool _ignoreLayout;

    public float MinWidth { get => _minWidth; set { _minWidth = value; Dirty(); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; Dirty(); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; Dirty(); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; Dirty(); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; Dirty(); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; Dirty(); } }
    /// <summary>The parent's layout group leaves this object where it is.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; Dirty(); } }
    /// <summary>
    /// Above the 0 of Label, RawImage and LayoutGroup, so a preferred width of 50 here beats a
    /// label's 120; at equal priority the larger size wins.
    /// </summary>
    public int LayoutPriority { get; set; } = 1;

    /// <summary>
    /// The width is ignored: the height is fixed, not wrapped to fit.
    /// </summary>
    public float GetMinHeight(float width) => _minHeight;
    public float GetPreferredHeight(float width) => _preferredHeight;

    private void Dirty()
    {
        // Until the component has a GameObject there is no runtime to reach, so the value is only
        // stored.
        if (GameObject is not null) GameObject.Runtime.GetService<UiSystem>().MarkLayoutDirty(Transform);
    }
}
