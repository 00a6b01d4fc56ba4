namespace Overtake.Engine.UI;

/// <summary>
/// Sizes a UI object offers to layout groups and fitters. Negative values mean "no opinion";
/// among components of one object the highest priority with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    int LayoutPriority { get; }
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float GetMinHeight(float width);
    float GetPreferredHeight(float width);
    float FlexibleHeight { get; }
}
